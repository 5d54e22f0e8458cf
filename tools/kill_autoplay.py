#!/usr/bin/env python3
"""Kills headless autoplay at random moments and checks that nothing earned is lost.

  tools/kill_autoplay.py [--kills 200] [--data-dir DIR] [--max-delay 3.0] [--seed N]

First it learns what each level pays: it autoplays 1, 2, 3, ... levels from fresh folders (each run ending
normally) and reads the coins from the save files after each run. Then it starts
`bankshot --headless --autoplay 100000 --solutions tests/levels/solutions.json --data-dir DIR --json` again
and again on the same data folder, each time killing it with SIGKILL after a random delay (0 to --max-delay
seconds after start), and after every kill reads the saves and checks:

  - every save file is whole JSON;
  - the progress never went back: levels won, and (location, level) of the progression, only move on;
  - the levels won since the last kill are those the run reported, or one more (won, not yet reported);
  - the coins are the coins before the run plus what the reported levels pay, and, for a level won but not
    yet reported, plus its pay too: a win pays its coins in the same save as its progress, before the win
    screen's tap, so a kill on the win screen keeps both;
    a run that starts with three chest keys first plays the chest room, whose random coins come on top,
    so then the coins must be at least that.

Prints one line per kill that breaks a rule and a summary; exits 1 when any rule broke. Needs a Release
build (dotnet build Bankshot.slnx -c Release).
"""
import argparse, json, os, pathlib, random, shutil, signal, subprocess, sys, tempfile, threading, time

ROOT = pathlib.Path(__file__).resolve().parent.parent
EXE = ROOT / "src/Bankshot/bin/Release/net10.0/bankshot"
SOLUTIONS = ROOT / "tests/levels/solutions.json"
# The first letter is the Cyrillic capital Es, as the game names the file.
CURRENCIES = "\u0421urrenciesData.es3"
# With this many keys the chest room opens on arrival at the menu, and autoplay plays it before the level.
CHEST_ROOM_KEYS = 3


def command(data, levels):
    return [str(EXE), "--headless", "--autoplay", str(levels), "--solutions", str(SOLUTIONS),
            "--data-dir", str(data), "--json"]


def read_state(data):
    """(won, location, level, coins, chest keys) from the save files; raises ValueError naming a file that is not whole JSON."""
    saves = pathlib.Path(data) / "saves"
    values = {}
    for name in ("SaveFile.json", CURRENCIES):
        path = saves / name
        if not path.exists():
            continue
        try:
            values[name] = json.loads(path.read_text(encoding="utf-8"))
        except (json.JSONDecodeError, UnicodeDecodeError) as e:
            raise ValueError(f"{path} is not whole JSON: {e}")
    stats = values.get("SaveFile.json", {})
    coins = values.get(CURRENCIES, {}).get("CURRENCY_MAIN")
    keys = values.get(CURRENCIES, {}).get("CHEST_KEYS", 0)
    return (stats.get("completed_levels_count", 0), stats.get("current_location_index", 0),
            stats.get("current_location_level_index", 0), coins, keys)


def levels_of(stdout_lines):
    return [json.loads(line)["level"] for line in stdout_lines if line.strip().endswith("}")]


def run_and_kill(data, delay):
    proc = subprocess.Popen(command(data, 100000), stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)
    lines = []

    def pump():
        for line in proc.stdout:
            lines.append(line)

    reader = threading.Thread(target=pump, daemon=True)
    reader.start()
    time.sleep(delay)
    exited = proc.poll()
    if exited is None:
        os.kill(proc.pid, signal.SIGKILL)
    proc.wait()
    reader.join(timeout=5)
    stderr = proc.stderr.read()
    return lines, exited, stderr


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("--kills", type=int, default=200)
    ap.add_argument("--data-dir", help="the folder autoplay saves into (default: a fresh temporary folder)")
    ap.add_argument("--max-delay", type=float, default=3.0)
    ap.add_argument("--seed", type=int, default=None)
    args = ap.parse_args()
    if not EXE.exists():
        sys.exit(f"{EXE} not found: build with dotnet build Bankshot.slnx -c Release")
    seed = args.seed if args.seed is not None else random.randrange(1 << 30)
    rng = random.Random(seed)
    solutions = json.loads(SOLUTIONS.read_text())
    start = starting_coins()
    pay = calibrate_pay(set(solutions), start)
    print(f"calibrated: {', '.join(f'{k} {v}' for k, v in sorted(pay.items()))} coins a level")

    data = pathlib.Path(args.data_dir or tempfile.mkdtemp(prefix="bankshot-kill-"))
    state = read_state(data)
    broken, reported_total, counts = [], 0, {"clean": 0, "won, paid, not yet reported": 0,
                                              "before the first level": 0,
                                              "chest room played on arrival (its coins on top)": 0}
    for kill in range(1, args.kills + 1):
        delay = rng.uniform(0, args.max_delay)
        lines, exited, stderr = run_and_kill(data, delay)
        try:
            after = read_state(data)
        except ValueError as e:
            broken.append(f"kill {kill}: {e}")
            continue
        names = levels_of(lines)
        reported_total += len(names)
        problems, kind = check(state, after, names, pay, start)
        if exited is not None:
            problems.append(f"autoplay exited by itself with {exited}: {stderr.strip()[-300:]}")
        if problems:
            broken.append(f"kill {kill} after {delay:.2f} s: " + "; ".join(problems))
        else:
            counts[kind] += 1
        state = after

    won, location, level, coins, _ = state
    print(f"{args.kills} kills (SIGKILL 0-{args.max_delay:g} s after start, seed {seed}) of autoplay on {data}")
    print(f"levels reported: {reported_total}; saved at the end: {won} won, location {location} level {level}, {coins} coins")
    print("kill moments: " + ", ".join(f"{v} {k}" for k, v in counts.items()))
    for line in broken:
        print("BROKEN " + line)
    verdict = "PASS" if not broken else f"FAIL ({len(broken)} kill(s) broke a rule; the data folder is kept)"
    print(f"progress never went back, every save file whole, coins equal the won levels' pay: {verdict}")
    if not broken and not args.data_dir:
        shutil.rmtree(data, ignore_errors=True)
    return 0 if not broken else 1


def calibrate_pay(levels, start):
    """Pay per level name: autoplay of k levels from a fresh folder for k = 1, 2, ..., each ending normally;
    level k paid what the k-level run holds more than the (k-1)-level one. A run never goes back to the menu
    between its levels, so no chest room opens in it."""
    pay, before = {}, start
    for count in range(1, len(levels) * 3):
        with tempfile.TemporaryDirectory(prefix="bankshot-kill-calibration-") as data:
            out = subprocess.run(command(data, count), capture_output=True, text=True, timeout=600)
            if out.returncode != 0:
                sys.exit(f"calibration run of {count} level(s) failed (exit {out.returncode}):\n{out.stderr}")
            name = levels_of(out.stdout.splitlines())[-1]
            coins = read_state(data)[3]
        gained, before = coins - before, coins
        if name in pay and pay[name] != gained:
            sys.exit(f"calibration: {name} paid {pay[name]} once and {gained} later; the check needs a fixed pay per level")
        pay[name] = gained
        if levels <= set(pay):
            return pay
    sys.exit(f"calibration: levels {sorted(levels - set(pay))} never came up")


def starting_coins():
    """The balance of a player with nothing saved, from the designer's currency asset."""
    text = (ROOT / "content/Resources/ResourcesFramework/MainCurrencyData.json").read_text()
    text = "\n".join(l for l in text.split("\n") if not l.strip().startswith("//"))
    return json.loads(text)["_defaultValue"]


def check(before, after, names, pay, start):
    won0, loc0, lvl0, coins0, keys0 = before
    won1, loc1, lvl1, coins1, _ = after
    problems = []
    if won1 < won0:
        problems.append(f"levels won went back from {won0} to {won1}")
    if (loc1, lvl1) < (loc0, lvl0):
        problems.append(f"the progression went back from location {loc0} level {lvl0} to location {loc1} level {lvl1}")
    extra = won1 - won0 - len(names)
    if extra not in (0, 1):
        problems.append(f"{won1 - won0} level(s) won since the last kill but {len(names)} reported")
    if coins1 is None:
        if coins0 is not None or names:
            problems.append("no coins saved")
        # Nothing saved yet: the first change writes the balance, so nothing was earned before it either.
        return problems, "before the first level"
    if coins0 is None:
        coins0 = start
    expected = coins0 + sum(pay.get(n, 0) for n in names)
    gained = coins1 - expected
    if keys0 >= CHEST_ROOM_KEYS:
        # Its chests pay random coins (or skins) on top of the levels'; nothing earned may be missing.
        if gained >= 0:
            return problems, "chest room played on arrival (its coins on top)"
        problems.append(f"coins {coins1}, below the {expected} of {len(names)} reported level(s)")
        return problems, ""
    if gained == 0 and extra == 0:
        return problems, "clean"
    if extra == 1 and gained in pay.values():
        return problems, "won, paid, not yet reported"
    if extra == 1 and gained == 0:
        problems.append(f"a level won since the last kill but its coins were not saved with it (coins {coins1})")
        return problems, ""
    problems.append(f"coins {coins1}, expected {expected} for {len(names)} reported level(s) "
                    f"({'plus one won since' if extra else 'none won since'})")
    return problems, ""


if __name__ == "__main__":
    sys.exit(main())
