#!/usr/bin/env python3
"""Writes the pace of a new game, as the game itself measures it, into data/README.md.

Runs the game's own simulation (`--simulate SECONDS --bot greedy --seed N`, Release build) or reads
its saved output, and prints the milestone table: first floor, every complete factory, every world
entered and every world reset, then the longest stretch without a purchase, the prestiges and the
simulation speed. With --write the table replaces the part of data/README.md between the
"pacing:begin" and "pacing:end" marks.

Usage: tools/pacing/pace.py [--seconds 21600] [--seed 1] [--from OUTPUT_FILE] [--write]
Not run by CI: a helper for whoever tunes the tables. Needs the .NET SDK unless --from is given.
"""
import argparse
import os
import re
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
README = os.path.join(ROOT, "data", "README.md")
BEGIN = "<!-- pacing:begin -->"
END = "<!-- pacing:end -->"

MILESTONE = re.compile(r"^milestone t=(?P<t>[0-9.]+) (?P<what>.+)$")
WAIT = re.compile(r"^longest_wait t=(?P<t>[0-9.]+) length=(?P<length>[0-9.]+)$")
SUMMARY = re.compile(r"^summary simulated=(?P<sim>[0-9.]+) wall=(?P<wall>[0-9.]+) speed=(?P<speed>[0-9]+) .*$")
SHOWN = re.compile(r"^(first floor|factory \d+ complete|world \d+ entered|world reset \d+)$")


def simulate(seconds, seed):
    command = ["dotnet", "run", "--project", os.path.join(ROOT, "src", "Lumenworks.Desktop"), "-c", "Release", "--",
               "--simulate", str(seconds), "--bot", "greedy", "--seed", str(seed)]
    done = subprocess.run(command, cwd=ROOT, capture_output=True, text=True, check=False)
    if done.returncode != 0:
        sys.stderr.write(done.stderr)
        sys.exit("the simulation failed with exit code %d" % done.returncode)
    return done.stdout


def clock(seconds):
    s = int(round(seconds))
    return "%d:%02d:%02d" % (s // 3600, s % 3600 // 60, s % 60)


def minutes(seconds):
    s = int(round(seconds))
    return "%d min %02d s" % (s // 60, s % 60)


def report(output, seconds, seed):
    rows, prestiges, wait, summary = [], [], None, None
    for line in output.splitlines():
        m = MILESTONE.match(line)
        if m:
            t, what = float(m["t"]), m["what"]
            if what.startswith("prestige "):
                prestiges.append(t)
            elif SHOWN.match(what):
                rows.append((t, what))
            continue
        wait = WAIT.match(line) or wait
        summary = SUMMARY.match(line) or summary
    if summary is None or wait is None:
        sys.exit("no summary or longest_wait line in the simulation output")

    # A factory completed in the same second as the world it closes is one row.
    merged = []
    for t, what in rows:
        if merged and what.startswith("world ") and abs(merged[-1][0] - t) < 1:
            merged[-1] = (merged[-1][0], merged[-1][1] + ", " + what)
        else:
            merged.append((t, what))

    lines = [
        "Written by `tools/pacing/pace.py --write` from `--simulate %d --bot greedy --seed %d`:" % (seconds, seed),
        "",
        "| Simulated time | Milestone |",
        "|---|---|",
    ]
    lines += ["| %s | %s |" % (clock(t), what) for t, what in merged]
    lines += [
        "",
        "Longest stretch without a purchase: %s, from %s. Prestiges: %d (%d in the first four hours)."
        % (minutes(float(wait["length"])), clock(float(wait["t"])), len(prestiges),
           sum(1 for t in prestiges if t <= 4 * 3600)),
        "The run took %s s of wall time: %s simulated seconds per second on the machine that wrote this."
        % (summary["wall"], summary["speed"]),
    ]
    return "\n".join(lines)


def write(table):
    with open(README, encoding="utf-8") as f:
        text = f.read()
    start, end = text.find(BEGIN), text.find(END)
    if start < 0 or end < start:
        sys.exit("data/README.md has no %s ... %s section" % (BEGIN, END))
    text = text[:start + len(BEGIN)] + "\n" + table + "\n" + text[end:]
    with open(README, "w", encoding="utf-8") as f:
        f.write(text)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--seconds", type=int, default=21600)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--from", dest="source", help="read a saved simulation output instead of running the game")
    parser.add_argument("--write", action="store_true", help="replace the table in data/README.md")
    args = parser.parse_args()
    if args.source:
        with open(args.source, encoding="utf-8") as f:
            output = f.read()
    else:
        output = simulate(args.seconds, args.seed)
    table = report(output, args.seconds, args.seed)
    print(table)
    if args.write:
        write(table)
    return 0


if __name__ == "__main__":
    sys.exit(main())
