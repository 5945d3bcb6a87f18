#!/usr/bin/env python3
"""Checks data/refdata/language.tsv and lists texts of the other tables that it lacks.

Usage: tools/lang/check_language.py [REFDATA_DIR [LANGUAGE_TSV]]
  REFDATA_DIR defaults to data/refdata of this repository, LANGUAGE_TSV to REFDATA_DIR/language.tsv.
Exit status 1 when the language table has errors; missing keys are reported but are not errors.
Not run by CI: a helper for whoever edits the translations.
"""
import os
import re
import sys

LANGS = ["CN", "DE", "ES", "FR", "ID", "IT", "JA", "KO", "PT", "RU", "TH", "TR", "VI", "ZH_TW"]
HEADER = ["Key"] + LANGS + ["EN"]

# The list of the other tables' columns whose cells are shown through the language table; the test
# suite reads the same file.
SHOWN_COLUMNS_TABLE = "textcolumns"

PLACEHOLDER = re.compile(r"\{\d+\}")
TAG = re.compile(r"<[^<>]+>")
# Scripts that mark a key as not English (so it needs an EN cell).
NON_LATIN = re.compile(r"[\u0400-\u04ff\u0e00-\u0e7f\u1100-\u11ff\u3040-\u30ff\u3400-\u9fff\uac00-\ud7af\uff00-\uffef]")


def read_lines(path):
    with open(path, encoding="utf-8") as f:
        raw = f.read().split("\n")
    # Same numbering as the game's loader: empty lines are dropped before counting.
    return [line.rstrip("\r") for line in raw if line != ""]


def table_rows(path):
    lines = read_lines(path)
    if len(lines) < 2:
        return [], []
    header = [c.strip() for c in lines[1].split("\t")]
    rows = []
    for n, line in enumerate(lines[2:], start=3):
        if not line.strip():
            continue
        cells = [c.strip() for c in line.split("\t")]
        cells += [""] * (len(header) - len(cells))
        rows.append((n, dict(zip(header, cells))))
    return header, rows


def check_language(path):
    errors, warnings = [], []
    header, rows = table_rows(path)
    if header != HEADER:
        errors.append(f"line 2: columns are {header}, expected {HEADER}")
        return errors, warnings, set()
    keys = {}
    for n, row in rows:
        key = row["Key"]
        if not key:
            errors.append(f"line {n}: empty Key")
            continue
        if key in keys:
            errors.append(f"line {n}: Key {key!r} repeats line {keys[key]}")
            continue
        keys[key] = n
        non_english = bool(NON_LATIN.search(key))
        source = row["EN"] if row["EN"] else key
        if non_english and not row["EN"]:
            errors.append(f"line {n}: Key {key!r} is not English but EN is empty")
        if not non_english and row["EN"] and row["EN"] != key:
            warnings.append(f"line {n}: Key {key!r} is Latin script but EN overrides it")
        want_ph = sorted(PLACEHOLDER.findall(source))
        want_tags = sorted(TAG.findall(source))
        for lang in LANGS + ["EN"]:
            cell = row[lang]
            if not cell:
                if lang != "EN":
                    warnings.append(f"line {n}: {key!r} has no {lang} text (falls back to English)")
                continue
            if sorted(PLACEHOLDER.findall(cell)) != want_ph:
                errors.append(f"line {n}: {key!r} {lang} placeholders {PLACEHOLDER.findall(cell)} != {want_ph}")
            if sorted(TAG.findall(cell)) != want_tags:
                errors.append(f"line {n}: {key!r} {lang} tags differ from the key")
            if cell != cell.strip():
                errors.append(f"line {n}: {key!r} {lang} has surrounding white space")
    return errors, warnings, set(keys)


def shown_columns(refdata):
    _, rows = table_rows(os.path.join(refdata, SHOWN_COLUMNS_TABLE + ".tsv"))
    columns = {}
    for _, row in rows:
        columns.setdefault(row["Table"], []).append(row["Column"])
    return columns


def missing_keys(refdata, keys):
    missing, seen = [], set()
    for table, columns in shown_columns(refdata).items():
        path = os.path.join(refdata, table + ".tsv")
        if not os.path.exists(path):
            missing.append((table, "-", f"(table {table}.tsv not found)"))
            continue
        _, rows = table_rows(path)
        for n, row in rows:
            for col in columns:
                text = row.get(col, "")
                if text and text not in keys and text not in seen:
                    seen.add(text)
                    missing.append((table, f"{col} line {n}", text))
    return missing


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    refdata = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "data", "refdata")
    language = sys.argv[2] if len(sys.argv) > 2 else os.path.join(refdata, "language.tsv")
    errors, warnings, keys = check_language(language)
    for w in warnings:
        print("warning:", w)
    for e in errors:
        print("error:", e)
    missing = missing_keys(refdata, keys)
    for table, where, text in missing:
        print(f"missing: {table} {where}: {text}")
    print(f"{len(keys)} keys, {len(errors)} errors, {len(warnings)} warnings, {len(missing)} missing")
    return 1 if errors else 0


if __name__ == "__main__":
    sys.exit(main())
