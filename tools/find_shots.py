#!/usr/bin/env python3
"""Searches drags that win a level, for tests/levels/solutions.json.

  tools/find_shots.py LEVEL [--prefix "DX,DY;"] [--radius 220] [--steps 72] [--jobs 8]

Tries one drag per direction (a circle of --radius pixels, and a few shorter ones for grenades) after the
fixed --prefix shots, runs each through `bankshot --headless --level ... --json` and prints the wins, best
stars first. Needs a Release build.
"""
import argparse, concurrent.futures, json, math, pathlib, subprocess, tempfile

ROOT = pathlib.Path(__file__).resolve().parent.parent
EXE = ROOT / "src/Bankshot/bin/Release/net10.0/bankshot"


def run(level, shots):
    with tempfile.TemporaryDirectory() as data:
        out = subprocess.run([str(EXE), "--headless", "--level", level, "--shots", shots, "--json", "--data-dir", data],
                             capture_output=True, text=True, timeout=300)
    line = out.stdout.strip().splitlines()[-1] if out.stdout.strip() else "{}"
    return shots, json.loads(line)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("level")
    ap.add_argument("--prefix", default="")
    ap.add_argument("--radius", type=float, nargs="+", default=[220])
    ap.add_argument("--steps", type=int, default=72)
    ap.add_argument("--jobs", type=int, default=8)
    a = ap.parse_args()
    candidates = []
    for r in a.radius:
        for i in range(a.steps):
            t = 2 * math.pi * i / a.steps
            candidates.append(a.prefix + f"{r * math.cos(t):.0f},{r * math.sin(t):.0f}")
    with concurrent.futures.ThreadPoolExecutor(a.jobs) as pool:
        results = list(pool.map(lambda s: run(a.level, s), candidates))
    wins = [(r.get("stars", 0), s, r) for s, r in results if r.get("result") == "win"]
    for stars, shots, r in sorted(wins, key=lambda w: -w[0]):
        print(stars, json.dumps(shots), r)
    kills = sorted(((r.get("kills", 0), s) for s, r in results), reverse=True)[:5]
    print("most kills:", kills)


if __name__ == "__main__":
    main()
