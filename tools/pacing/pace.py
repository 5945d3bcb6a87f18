#!/usr/bin/env python3
"""Estimates the pace of a new game from the tables in data/refdata.

A greedy player collects constantly and always buys what pays back soonest (floor upgrades,
floor unlocks with their build countdowns, the world's ProductPrice research); achievements are
collected as soon as they are reached. Ads, boosts, CEOs, tips, offline time and the city are
left out, so a real player who uses them goes faster, one who plays less well goes slower.

Usage: tools/pacing/pace.py [REFDATA_DIR] [--hours N]
Prints when each factory is complete, when each world is done, and the longest wait with
nothing affordable. Not run by CI: a helper for whoever tunes the tables.
"""
import os
import sys

GAME_MUL = 3.0


def table(folder, name):
    with open(os.path.join(folder, name + ".tsv"), encoding="utf-8") as f:
        lines = [l.rstrip("\r") for l in f.read().split("\n") if l.strip()]
    cols = lines[1].split("\t")
    return [dict(zip(cols, (c.strip() for c in l.split("\t")))) for l in lines[2:]]


def fmt(t):
    return "%d:%02d:%02d" % (t // 3600, t % 3600 // 60, t % 60)


class Pace:
    def __init__(self, folder):
        self.worlds = [(int(r["Index"]), int(r["StartFactory"]), int(r["EndFactory"])) for r in table(folder, "world")]
        self.floors = {int(r["FloorID"]): (int(r["Factory"]), int(r["GrindRate"]), int(r["UnlockTime"]))
                       for r in table(folder, "floor")}
        self.speed = {int(r["Lv"]): float(r["Speed"]) for r in table(folder, "product")}
        self.research = {}
        for r in table(folder, "upgrade"):
            if r["UpgradeType"] == "Common" and r["ProfitType"] == "ProductPrice":
                self.research[int(r["WorldID"])] = (int(r["BaseCost"]), float(r["Profit"]), int(r["Max"]), float(r["GrindRate"]))
        self.ach = {}
        for r in table(folder, "achievement"):
            target = int(float(r["Condition"]) * float(r["Difficulty"]))
            self.ach.setdefault(int(r["WorldID"]), []).append((target, float(r["Profit"])))
        for lst in self.ach.values():
            lst.sort()

    def run(self, hours):
        level = {f: 0 for f in self.floors}
        ready = {}  # floor -> moment its countdown ends
        cash = t = 0.0
        events = []
        worst_wait = (0.0, 0.0)
        for world, first, last in self.worlds:
            floors = sorted(f for f, (fac, _, _) in self.floors.items() if first <= fac <= last)
            base, profit, rmax, rgrind = self.research.get(world, (1, 0.0, 0, 1.0))
            a = 10.0 ** (10 * (first - 1))
            rlv = 0
            products = 0.0
            achs = list(self.ach.get(world, []))
            ach_sum = 0.0
            waiting_since = None

            def mul():
                return (1 + profit * rlv) * max(1.0, ach_sum)

            def income(f, lv):
                if lv < 1:
                    return 0.0
                gain = 2 * 10.0 ** (f - 1) * (10 + 7 * (lv - 1)) * GAME_MUL * mul()
                return gain * self.speed[lv] / 2

            def unlock_cost(f):
                n = (f - 1) % 10 + 1
                fac = self.floors[f][0]
                if f == 1 or (n == 1 and fac == first) or f - 1 not in self.floors:
                    return 0.0
                return 10.0 ** (f + 1) * 2 * (self.floors[f - 1][1] * 3 + 1) * GAME_MUL

            while t < hours * 3600:
                if all(level[f] > 0 for f in floors):
                    events.append((t, "world %d done" % world))
                    break
                total = sum(income(f, level[f]) for f in floors)
                acts = []
                for fac in range(first, last + 1):
                    nxt = [f for f in floors if self.floors[f][0] == fac and level[f] == 0]
                    if not nxt:
                        continue
                    f = nxt[0]
                    if (f - 1) % 10 == 0 and fac > first and level[(fac - 2) * 10 + 1] == 0:
                        continue
                    if f in ready:
                        if t >= ready[f]:
                            acts.append(("finish", f, unlock_cost(f), income(f, 1)))
                    else:
                        acts.append(("start", f, unlock_cost(f), income(f, 1)))
                for f in floors:
                    lv = level[f]
                    if 1 <= lv < 25:
                        cost = 10.0 ** f * 4 * self.floors[f][1] * 3 * lv * GAME_MUL
                        acts.append(("up", f, cost, income(f, lv + 1) - income(f, lv)))
                if rlv < rmax:
                    e = 2 * rgrind * (rlv + 1) * 0.43
                    cost = 10 ** int(e) * a * base * (1 + e - int(e)) * GAME_MUL
                    acts.append(("research", 0, cost, total * profit / (1 + profit * rlv)))
                if not acts and not any(f in ready for f in floors):
                    break

                def score(x):
                    wait = max(0.0, (x[2] - cash) / total) if total > 0 else (0.0 if x[2] <= cash else 1e18)
                    return wait + (x[2] / x[3] if x[3] > 0 else 1e18)

                kind, f, cost, _ = min(acts, key=score) if acts else ("wait", 0, float("inf"), 0.0)
                if cost <= cash:
                    waiting_since = None
                    cash -= cost
                    if kind == "up":
                        level[f] += 1
                    elif kind == "research":
                        rlv += 1
                    elif kind == "start" and self.floors[f][2] > 0:
                        ready[f] = t + self.floors[f][2] * 60
                    else:
                        ready.pop(f, None)
                        level[f] = 1
                        if f % 10 == 0:
                            events.append((t, "factory %d complete" % self.floors[f][0]))
                    continue
                affordable = any(x[2] <= cash for x in acts)
                if affordable:
                    waiting_since = None
                elif waiting_since is None:
                    waiting_since = t
                elif t - waiting_since > worst_wait[0]:
                    worst_wait = (t - waiting_since, waiting_since)
                while achs and products >= achs[0][0]:
                    ach_sum += achs.pop(0)[1]
                cash += total
                products += sum(self.speed[level[f]] / 2 for f in floors if level[f] > 0)
                t += 1.0
        return events, worst_wait


def main():
    args = sys.argv[1:]
    hours = 40.0
    if "--hours" in args:
        i = args.index("--hours")
        hours = float(args[i + 1])
        del args[i:i + 2]
    here = os.path.dirname(os.path.abspath(__file__))
    folder = args[0] if args else os.path.join(here, "..", "..", "data", "refdata")
    events, worst = Pace(folder).run(hours)
    for t, what in events:
        print("%s  %s" % (fmt(t), what))
    print("longest wait with nothing affordable: %s (from %s)" % (fmt(worst[0]), fmt(worst[1])))


if __name__ == "__main__":
    main()
