#!/usr/bin/env python3
"""How winnable each level is: the autoplay pilot plays every level with every fighter over a
number of seeds, headless, each run capped at three minutes of game time, and the table shows the
wins and the mean time of the won runs.

    tools/winnability.py [--exe PATH] [--levels 1-63] [--fighters 1-3] [--seeds 10] [--jobs 4] [--markdown]

A run is won when the exit report's "level" section says "won"; a build whose level run does not
report itself yet counts a run won when the last wave is beaten ("waves_completed" true, no
"Enemy" left) and the fighter is alive. The time of a won run is the level clock when the report
has one, else the game time of the last enemy beaten.

Of the runs not won, "lost" ended with the fighter dead; "fell" ran out of time after the fighter
fell into a gap and the level started over; "timeout" ran out of time with the fight still going;
"stalled" ran out of time with no enemy beaten in the last minute (a deadlock, or an enemy that
never fights or cannot be reached).
"""
import argparse
import json
import os
import shutil
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

FRAMES = 10800  # three minutes of 1/60 s frames
FPS = 60.0
STALL_SECONDS = 60.0  # no enemy beaten for this long before the end: the fight had stopped
RESTART_SLACK = 20.0  # a level clock this far short of the run's length started again after a fall


def default_exe():
    root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
    return os.path.join(root, "src", "Bruvald.Desktop", "bin", "Debug", "net10.0", "Bruvald")


def span(text):
    lo, _, hi = text.partition("-")
    return list(range(int(lo), int(hi or lo) + 1))


def read_report(stdout):
    """The exit report: the JSON object the run prints on its first line."""
    for line in stdout.splitlines():
        line = line.strip()
        if line.startswith("{"):
            return json.loads(line)
    raise ValueError("no exit report in the run's output")


def outcome(report):
    """(won, seconds, how it ended) for one exit report."""
    level = report.get("level")
    player = report.get("player")
    alive = bool(player) and player.get("state") != "DEATH" and player.get("hp", 0) > 0
    if isinstance(level, dict) and "phase" in level:
        won = level["phase"] == "won"
        last_kill = report.get("last_kill_time")
        stalled = not won and alive and (last_kill is None or last_kill < FRAMES / FPS - STALL_SECONDS)
        if not won and alive and level["phase"] == "playing" and (level.get("time") or 0) < FRAMES / FPS - RESTART_SLACK:
            # The level clock started again: the fighter fell into a gap and the level restarted.
            return won, level.get("time"), "fell"
        return won, level.get("time"), "stalled" if stalled else level["phase"]
    cleared = report.get("waves_completed") is True and report.get("tagged", {}).get("Enemy", 1) == 0
    won = cleared and alive
    last_kill = report.get("last_kill_time")
    if won:
        how = "won"
    elif not alive:
        how = "lost"
    elif last_kill is None or last_kill < FRAMES / FPS - STALL_SECONDS:
        how = "stalled"
    else:
        how = "timeout"
    return won, last_kill, how


# What the shop asks and the first clears pay (src/Bruvald.Game/content/menu/ShopPrices.cs and
# IngameGui.FirstClearReward): the tool buys with them as a player would.
STARTING_COINS = 10
FIGHTER_PRICES = {1: 0, 2: 200, 3: 350}
UPGRADE_PRICES = {2: 40, 3: 75}
STATS = ("health", "power", "defence")


def first_clear_reward(level):
    return 5 * level + 15


def earned_upgrades(level, fighter):
    """The stat levels a player who cleared levels 1 to level - 1 once, bought this fighter and
    spent the rest on its upgrades holds when starting the level: each stat to level 2 before any
    to level 3, health first, then power, then defence."""
    coins = STARTING_COINS + sum(first_clear_reward(n) for n in range(1, level)) - FIGHTER_PRICES[fighter]
    levels = {stat: 1 for stat in STATS}
    for target in (2, 3):
        for stat in STATS:
            if coins >= UPGRADE_PRICES[target]:
                coins -= UPGRADE_PRICES[target]
                levels[stat] = target
    return levels


def upgrade_levels(mode, level, fighter):
    """The stat levels a run plays with: "earned" (what a player arriving at the level has bought),
    or one level (1 to 3) for every stat."""
    if mode == "earned":
        return earned_upgrades(level, fighter)
    return {stat: int(mode) for stat in STATS}


def play(exe, level, fighter, seed, upgrades):
    with tempfile.TemporaryDirectory(prefix="bruvald-win-") as profile:
        stats = upgrade_levels(upgrades, level, fighter)
        values = {f"weapon_{fighter}_{stat}": {"int": value} for stat, value in stats.items() if value > 1}
        if values:
            with open(os.path.join(profile, "profile.json"), "w", encoding="utf-8") as file:
                json.dump({"version": 1, "values": values}, file)
        args = [exe, "--headless", "--frames", str(FRAMES), "--scene", "1", "--level", str(level),
                "--fighter", str(fighter), "--autoplay", "--seed", str(seed), "--profile-dir", profile]
        run = subprocess.run(args, capture_output=True, text=True, check=False)
    try:
        report = read_report(run.stdout)
    except ValueError:
        return level, fighter, seed, False, None, f"exit {run.returncode}", None
    won, seconds, how = outcome(report)
    return level, fighter, seed, won, seconds, how, report


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--exe", default=default_exe())
    parser.add_argument("--levels", default="1-63")
    parser.add_argument("--fighters", default="1-3")
    parser.add_argument("--seeds", type=int, default=10)
    parser.add_argument("--jobs", type=int, default=4)
    parser.add_argument("--verbose", action="store_true", help="one line per run as it ends")
    parser.add_argument("--upgrades", choices=("earned", "1", "2", "3"), default="earned",
                        help="the fighter's stat levels: earned (what the first clears of the levels before buy; the default), or 1 to 3 for every stat")
    parser.add_argument("--markdown", action="store_true", help="print the table as a Markdown table")
    options = parser.parse_args()

    # Play a copy of the build, so that rebuilding while the table runs does not disturb it.
    build = tempfile.mkdtemp(prefix="bruvald-build-")
    shutil.copytree(os.path.dirname(os.path.abspath(options.exe)), build, dirs_exist_ok=True)
    exe = os.path.join(build, os.path.basename(options.exe))

    levels, fighters = span(options.levels), span(options.fighters)
    runs = [(l, f, s) for l in levels for f in fighters for s in range(1, options.seeds + 1)]
    results = {}
    try:
        with ThreadPoolExecutor(max_workers=options.jobs) as pool:
            for level, fighter, seed, won, seconds, how, report in pool.map(lambda r: play(exe, *r, options.upgrades), runs):
                results[(level, fighter, seed)] = (won, seconds, how, report)
                if options.verbose:
                    extra = "" if report is None else f" killed={report.get('enemies_killed')} enemy={report.get('tagged', {}).get('Enemy')} player={report.get('player')}"
                    print(f"level {level} fighter {fighter} seed {seed}: {how} {seconds}{extra}", file=sys.stderr, flush=True)
    finally:
        shutil.rmtree(build, ignore_errors=True)

    if options.markdown:
        print_markdown(results, levels, fighters, options.seeds)
        return

    header = "level | " + " | ".join(f"fighter {f} wins  time" for f in fighters) + " | lost | fell | timeout | stalled"
    print(header)
    print("-" * len(header))
    for level in levels:
        per_fighter, lost, fell, timeouts, stalled = level_row(results, level, fighters, options.seeds)
        cells = [f"{wins:2d}/{options.seeds:<2d}   " + (f"{mean:6.1f}s" if mean is not None else "     -") for wins, mean in per_fighter]
        print(f"{level:5d} | " + " |    ".join(cells) + f" | {lost:4d} | {fell:4d} | {timeouts:7d} | {stalled:7d}")


def level_row(results, level, fighters, seeds):
    """One level's tally for both tables: per fighter the wins and the mean time of the won runs
    (None with none), then over all fighters how the runs not won ended."""
    per_fighter, lost, fell, timeouts, stalled = [], 0, 0, 0, 0
    for fighter in fighters:
        outcomes = [results[(level, fighter, s)] for s in range(1, seeds + 1)]
        wins = [o for o in outcomes if o[0]]
        times = [o[1] for o in wins if isinstance(o[1], (int, float))]
        per_fighter.append((len(wins), sum(times) / len(times) if times else None))
        lost += sum(1 for o in outcomes if o[2] == "lost")
        fell += sum(1 for o in outcomes if o[2] == "fell")
        stalled += sum(1 for o in outcomes if o[2] == "stalled")
        timeouts += sum(1 for o in outcomes if not o[0] and o[2] not in ("lost", "fell", "stalled"))
    return per_fighter, lost, fell, timeouts, stalled


def print_markdown(results, levels, fighters, seeds):
    """The same table in Markdown: wins of the seeds and the mean time of the won runs per fighter,
    then how the runs not won ended (lost: the fighter died; fell; timeout; stalled)."""
    print("| level | " + " | ".join(f"fighter {f}" for f in fighters) + " | lost | fell | timeout | stalled |")
    print("|---:|" + "---:|" * len(fighters) + "---:|---:|---:|---:|")
    for level in levels:
        per_fighter, lost, fell, timeouts, stalled = level_row(results, level, fighters, seeds)
        cells = [f"{wins}/{seeds}" + (f" {mean:.0f} s" if mean is not None else "") for wins, mean in per_fighter]
        print(f"| {level} | " + " | ".join(cells) + f" | {lost} | {fell} | {timeouts} | {stalled} |")


if __name__ == "__main__":
    main()
