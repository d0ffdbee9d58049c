#!/usr/bin/env python3
"""One round of the kill test in the player's own program: kill-desktop.py SEED PROFILE LOG DESKTOP-ARGS...

It opens the game in its window at 540 x 960, clicks the way into levels and through them, and kills it with SIGKILL at a random
moment, just as a save lands, while a kitchen loads after Play or while a purchase in the shop comes through. Then it checks that the
save on disk is whole and no older than the last one it saw finished, and prints "killed ELAPSED SAVES PLAYED CAUGHT-SAVING LOADING
BUYING": the seconds it ran, the saves it saw land, whether a level began (energy spent or a level won), and whether the kill came
inside a save, a kitchen's load or a purchase.
"""
import json
import os
import random
import signal
import subprocess
import sys
import time

WIDTH, HEIGHT = 540, 960

# Where things are at that size: the booster and Play in the hub, the kitchen's machines and foods, and the win window's Collect.
TARGETS = [
    (170, 690), (270, 790),
    (490, 815), (395, 815), (430, 540), (430, 620), (255, 540), (255, 620), (45, 600), (90, 600), (70, 330), (90, 790),
    (270, 762),
]

# The gem counter's shop button, the shop's first two offers, and a pixel of the hub's Play button with its colour.
SHOP, OFFERS, PLAY_PIXEL = (517, 33), [(397, 486), (397, 704)], ((330, 770), (166, 223, 118))

# The counters' shop buttons and the settings above, the tabs and boosters below, and the win window's ad in the middle.
KEEP_OFF = [(0, 0, WIDTH, 150), (0, 880, WIDTH, HEIGHT), (150, 618, 389, 690)]


def main():
    seed, profile, log_path, *command = sys.argv[1:]
    rng = random.Random(int(seed))
    save = os.path.join(profile, "save.json")
    before = figures(read(save)) if os.path.exists(save) else None
    with open(log_path, "a") as log:
        game = subprocess.Popen(command + ["--data-dir", profile], stdout=log, stderr=log)
    try:
        window = find_window(game)
        run(game, window, rng, save, before)
    finally:
        if game.poll() is None:
            game.kill()
        game.wait()


def run(game, window, rng, save, before):
    xdotool("windowmove", window, "0", "0", "windowsize", window, str(WIDTH), str(HEIGHT))
    started = time.monotonic()
    # The first level begins some 15 seconds after the start and ends about 90 seconds later. Most kills land inside it, some
    # before it and some past its end.
    chance = rng.random()
    deadline = started + (rng.uniform(2, 15) if chance < 0.2 else rng.uniform(15, 60) if chance < 0.8 else rng.uniform(100, 130))
    # A third of the rounds wait for a save that lands once play is under way, and die inside it.
    kill_on_save_after = started + rng.uniform(12, 100) if rng.random() < 0.35 else None
    if kill_on_save_after is not None:
        deadline = max(deadline, kill_on_save_after + 30)
    # Some rounds die while the kitchen loads after a tap on Play, which saves the energy it spent first, and some in a purchase.
    kill_in_load = rng.random() < 0.25
    buy_after = started + rng.uniform(8, 20) if rng.random() < 0.2 else None
    if buy_after is not None:
        deadline = max(deadline, buy_after + 10)
    seen, saves, caught_saving, caught_loading, caught_buying = stamp(save), 0, False, False, False
    energy = before["energy"] if before else None
    next_click = started + 1
    while time.monotonic() < deadline:
        if game.poll() is not None:
            fail(f"the game ended by itself with {game.returncode}")

        now_seen = stamp(save)
        if now_seen != seen:
            seen, saves = now_seen, saves + 1
            last_finished = read(save)
            spent = energy is not None and figures(last_finished)["energy"] < energy
            energy = figures(last_finished)["energy"]
            if kill_in_load and spent:
                time.sleep(rng.uniform(0, 2.5))
                caught_loading = True
                break
            if kill_on_save_after is not None and time.monotonic() >= kill_on_save_after:
                # The local document is written just after the global one.
                time.sleep(rng.uniform(0, 0.004))
                caught_saving = True
                break

        if buy_after is not None and time.monotonic() >= buy_after:
            buy_after = None
            if looks(window, *PLAY_PIXEL):
                xdotool("mousemove", "--window", window, *map(str, SHOP), "click", "1")
                time.sleep(1.5)
                xdotool("mousemove", "--window", window, *map(str, rng.choice(OFFERS)), "click", "1")
                # The store answers in 0.6 s, and the game saves what it gave.
                time.sleep(rng.uniform(0, 1.5))
                caught_buying = True
                break

        if time.monotonic() >= next_click:
            click(window, rng)
            next_click = time.monotonic() + rng.uniform(0.05, 0.4)
        time.sleep(0.001)

    game.send_signal(signal.SIGKILL)
    game.wait()
    elapsed = time.monotonic() - started

    on_disk = read(save)
    if stamp(save) != seen:
        seen, saves, last_finished = stamp(save), saves + 1, on_disk
    if saves and on_disk["states"]["time"]["LastTime"] < last_finished["states"]["time"]["LastTime"]:
        fail("the save on disk is older than the last one that finished")
    after = figures(on_disk)
    played = before is not None and (after["energy"] < before["energy"] or after["levels"] > before["levels"])
    words = ["yes" if flag else "no" for flag in (played, caught_saving, caught_loading, caught_buying)]
    print(f"killed {elapsed:.2f} {saves} {' '.join(words)}")


def click(window, rng):
    if rng.random() < 0.7:
        x, y = rng.choice(TARGETS)
    else:
        x, y = rng.randrange(WIDTH), rng.randrange(150, 880)
        if any(left <= x < right and top <= y < bottom for left, top, right, bottom in KEEP_OFF):
            return
    xdotool("mousemove", "--window", window, str(x), str(y), "click", "1")


def looks(window, point, colour):
    """Whether the window shows about this colour at this point."""
    x, y = point
    shown = subprocess.run(["import", "-window", window, "-crop", f"1x1+{x}+{y}", "-depth", "8", "rgb:-"], capture_output=True).stdout
    return len(shown) == 3 and all(abs(a - b) < 40 for a, b in zip(shown, colour))


def find_window(game):
    for _ in range(600):
        if game.poll() is not None:
            fail(f"the game ended by itself with {game.returncode}")
        found = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", "^Tarvik$"], capture_output=True, text=True)
        if found.returncode == 0 and found.stdout.split():
            return found.stdout.split()[0]
        time.sleep(0.05)
    fail("the game opened no window")


def stamp(path):
    try:
        info = os.stat(path)
        return info.st_ino, info.st_mtime_ns, info.st_size
    except FileNotFoundError:
        return None


def read(path):
    """A save that is not whole fails here: the game replaces the file only once the next one is written."""
    for _ in range(20):
        try:
            with open(path, encoding="utf-8") as file:
                return json.load(file)
        except FileNotFoundError:
            time.sleep(0.001)
        except json.JSONDecodeError as error:
            fail(f"the save is not whole: {error}")
    fail("there is no save")


def figures(document):
    states = document["states"]
    kitchen = states["progress"]["CurrentKitchenState"]
    levels = kitchen["CompletedPrimaryLevelsCount"] + kitchen["CompletedSecondaryLevelsCount"]
    levels += 1000 * len(states["progress"]["CompletedKitchenStates"])
    return {"energy": states["energy"]["EnergyAmount"], "levels": levels}


def xdotool(*args):
    subprocess.run(["xdotool", *args], capture_output=True)


def fail(message):
    print(f"FAILED: {message}")
    sys.exit(1)


if __name__ == "__main__":
    main()
