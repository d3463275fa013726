#!/usr/bin/env python3
"""Builds the two packaged language tables from the per-language text files.

Source of truth: texts/<code>.txt, one file per display language, with a [framework]
section (LanguageEnum keys) and a [puzzle] section (LanguageEnum1 keys), one
"Key = text" line per key; "\\n" in a text is a line break. The key order comes from the
C# enumerations, so the tables always match the code.

    python3 tools/LanguageTables/generate.py          # write both JSON files
    python3 tools/LanguageTables/generate.py --check  # fail if they are out of date
"""
import json
import re
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
HERE = Path(__file__).resolve().parent
ENUM_DIR = ROOT / "game/Game/framework/Localisation"
FRAMEWORK_OUT = ROOT / "game/Game/Resources/Zorvik/Configs/LanguageData.json"
PUZZLE_OUT = ROOT / "game/Game/Resources/Configs/LanguageData.json"

# (text file, LanguageTypeEnum name, LanguageCountryEnum name), in enumeration order.
LANGUAGES = [
    ("en", "English", "英文"),
    ("ja", "Japanese", "日文"),
    ("ko", "Korean", "韩文"),
    ("hi", "Hindi", "印度文"),
    ("ru", "Russian", "俄文"),
    ("pt", "Portuguese", "巴西文"),
    ("de", "German", "德文"),
    ("fr", "French", "法文"),
    ("zh-Hant", "ChineseTraditional", "繁体中文"),
    ("id", "Indonesian", "印度尼西亚"),
]

PLACEHOLDER = re.compile(r"\{(\d+)(?:[:,][^}]*)?\}")


def enum_names(file_name, count_marker):
    text = (ENUM_DIR / file_name).read_text(encoding="utf-8")
    pairs = re.findall(r"^\s*(\w+)\s*=\s*(\d+),", text, re.MULTILINE)
    names = [name for name, _ in pairs if name != count_marker]
    for i, (name, number) in enumerate(pairs[: len(names)]):
        if int(number) != i:
            sys.exit(f"{file_name}: {name} is numbered {number}, expected {i}")
    return names


def read_texts(code):
    path = HERE / "texts" / f"{code}.txt"
    sections = {"framework": [], "puzzle": []}
    current = None
    for number, raw in enumerate(path.read_text(encoding="utf-8").splitlines(), 1):
        line = raw.strip()
        if not line or line.startswith("#"):
            continue
        if line in ("[framework]", "[puzzle]"):
            current = sections[line[1:-1]]
            continue
        key, sep, value = line.partition(" = ")
        if current is None or not sep:
            sys.exit(f"{path.name}:{number}: expected 'Key = text' inside a section")
        current.append((key.strip(), value.strip().replace("\\n", "\n"), number))
    return path.name, sections


def placeholders(text):
    return sorted(set(int(n) for n in PLACEHOLDER.findall(text)))


def checked(file_name, section, entries, keys, english):
    """Returns key -> text after checking completeness, order and placeholders."""
    errors = []
    seen = {}
    for key, value, line in entries:
        if key in seen:
            errors.append(f"{file_name}:{line}: {key} given twice")
        elif key not in keys:
            errors.append(f"{file_name}:{line}: {key} is no {section} key")
        elif not value:
            errors.append(f"{file_name}:{line}: {key} is empty")
        seen[key] = value
    order = [key for key, _, _ in entries if key in keys]
    if order != [key for key in keys if key in seen]:
        errors.append(f"{file_name}: [{section}] keys are not in enumeration order")
    for key in keys:
        if key not in seen:
            errors.append(f"{file_name}: [{section}] lacks {key}")
        elif english is not None and placeholders(seen[key]) != placeholders(english[key]):
            errors.append(f"{file_name}: {key} has placeholders {placeholders(seen[key])}, "
                          f"English has {placeholders(english[key])}")
    if errors:
        sys.exit("\n".join(errors))
    return seen


def build():
    framework_keys = enum_names("LanguageEnum.cs", "LanguageEnumNum")
    puzzle_keys = enum_names("LanguageEnum1.cs", None)
    english = None
    framework, puzzle = [], []
    for code, type_name, country_name in LANGUAGES:
        file_name, sections = read_texts(code)
        texts = checked(file_name, "framework", sections["framework"], framework_keys,
                        english and english[0])
        puzzle_texts = checked(file_name, "puzzle", sections["puzzle"], puzzle_keys,
                               english and english[1])
        if english is None:
            english = (texts, puzzle_texts)
        if not texts["Module_Multiplying"].isdigit() or int(texts["Module_Multiplying"]) < 1:
            sys.exit(f"{file_name}: Module_Multiplying must be a positive integer")
        if texts["Module_Symbol"].count("{0}") != 1 or puzzle_texts["Symbol"] != texts["Module_Symbol"]:
            sys.exit(f"{file_name}: Module_Symbol needs one {{0}} and must equal the puzzle's Symbol")
        framework.append({
            "languageTypeName": type_name,
            "languageTypeEnum": type_name,
            "allValue": [{"languageEnumName": key, "languageEnum": key, "value": texts[key]}
                         for key in framework_keys],
        })
        puzzle.append({
            "strCountry": country_name,
            "country": country_name,
            "allValue": [{"strArea": key, "area": key, "value": puzzle_texts[key]}
                         for key in puzzle_keys],
        })
    return {"language": framework}, {"language": puzzle}


def render(table):
    return json.dumps(table, ensure_ascii=False, indent=2) + "\n"


def main():
    outputs = dict(zip((FRAMEWORK_OUT, PUZZLE_OUT), map(render, build())))
    if "--check" in sys.argv:
        stale = [str(p.relative_to(ROOT)) for p, text in outputs.items()
                 if not p.exists() or p.read_text(encoding="utf-8") != text]
        if stale:
            sys.exit("out of date: " + ", ".join(stale))
        return
    for path, text in outputs.items():
        path.parent.mkdir(parents=True, exist_ok=True)
        path.write_text(text, encoding="utf-8")
        print(f"wrote {path.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
