#!/usr/bin/env python3
"""Fault injection against the player's files: kills, failing system calls, damaged bytes, bad options.

Runs the built desktop program (Release) the way a player's machine fails it and prints the figures:
  kill -9 at random moments during autoplay       unreadable files, progress lost, temp files left
  an error injected at each creat/pwrite/fsync/rename of a save (strace), and at the read of the save
                                                   previous file byte-identical or a complete newer one, game running
  the data folder made unwritable mid-run         saves fail, the game runs, saving resumes after
  every truncation and random byte flips of data.dat and preferences.json
                                                   crashes, silent losses (damage not caught, not kept, backup not loaded)
  the program's own writes failing (log on a full disk, stderr full or closed)
  bad command-line values                          one plain line and a non-zero exit, never a stack trace

Usage: save-faults.py [--kills N] [--sweep N] [--flips N] [--truncations all|N] [--jobs N] [--seed N]
CI runs it with small counts; by hand, e.g. --kills 300 --sweep 40 --flips 3000 --truncations all.
Exit code 1 when any figure that must be 0 is not.
"""

import argparse
import concurrent.futures
import hashlib
import json
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROGRAM = os.environ.get("QUILLMARK_PROGRAM") or os.path.join(ROOT, "src", "Quillmark.Desktop", "bin", "Release", "net10.0", "quillmark.dll")
TEMP_NAME = re.compile(r"^\..*\.\d+\.[0-9a-f]{32}\.tmp$")
FILES = ("data.dat", "preferences.json")

failures = []


def fail(what):
    failures.append(what)


def game(args, data, strace=None, timeout=180, stderr=subprocess.PIPE, env=None):
    cmd = (strace or []) + ["dotnet", PROGRAM, "--headless", "--data-dir", data] + args
    p = subprocess.run(cmd, stdout=subprocess.DEVNULL, stderr=stderr, timeout=timeout, env=env)
    return p.returncode, (p.stderr or b"").decode("utf-8", "replace")


def sum_ok(path):
    """The file matches a line of its checksum file (or there is none)."""
    sumfile = path + ".sum"
    if not os.path.exists(sumfile):
        return True
    digest = hashlib.sha256(open(path, "rb").read()).hexdigest()
    return any(line.strip() == "sha256 " + digest for line in open(sumfile, encoding="ascii", errors="replace"))


def readable(path):
    try:
        json.loads(open(path, "rb").read().decode("utf-8"))
    except (OSError, ValueError):
        return False
    return sum_ok(path)


def stage(data):
    return json.loads(open(os.path.join(data, "data.dat"), "rb").read())["level_process"]


def temps(data):
    found = 0
    for folder in (data, os.path.join(data, "backups")):
        if os.path.isdir(folder):
            found += sum(1 for n in os.listdir(folder) if TEMP_NAME.match(n))
    return found


def kept_aside(data, name):
    return [n for n in os.listdir(data) if n.startswith(name + ".corrupt-")]


def report(data, frames=1):
    path = os.path.join(data, "report.json")
    rc, err = game(["--frames", str(frames), "--report", path], data)
    values = json.load(open(path)) if os.path.exists(path) else {}
    return rc, err, values


def make_base(work, frames=7200, seed=3):
    base = os.path.join(work, "base")
    rc, err = game(["--autoplay", "--frames", str(frames), "--seed", str(seed)], base)
    if rc != 0:
        sys.exit(f"the base run failed ({rc}): {err[-400:]}")
    return base


def copy(base, to):
    shutil.rmtree(to, ignore_errors=True)
    shutil.copytree(base, to, symlinks=True)
    return to


# ---------------------------------------------------------------- kill -9


def kills(work, rounds, rng):
    data = os.path.join(work, "kills")
    unreadable = lost = left_after_start = left_after_kill = corrupt = 0
    last = 0
    for r in range(rounds):
        p = subprocess.Popen(["dotnet", PROGRAM, "--headless", "--autoplay", "--frames", "100000000",
                              "--seed", str(r), "--data-dir", data],
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(rng.uniform(0.4, 2.5))
        p.send_signal(signal.SIGKILL)
        p.wait()
        left_after_kill += temps(data)
        for name in FILES:
            path = os.path.join(data, name)
            if os.path.exists(path) and not readable(path):
                unreadable += 1
        if not os.path.exists(os.path.join(data, "data.dat")):
            continue
        on_disk = stage(data)
        if on_disk < last:
            lost += 1
        rc, err, values = report(data)  # the next start
        if rc != 0 or values.get("stage") != on_disk:
            lost += 1
        left_after_start += temps(data)
        corrupt += len(kept_aside(data, "data.dat")) + len(kept_aside(data, "preferences.json"))
        last = on_disk
    print(f"kill -9 during autoplay: {rounds} kills, stage reached {last}: {unreadable} unreadable, {lost} progress lost, "
          f"{corrupt} files taken for damaged, temp files {left_after_kill} right after the kills, {left_after_start} after the next start")
    if unreadable or lost or left_after_start or corrupt:
        fail("kill -9")


# ---------------------------------------------------------------- failing system calls


def injected(work, base, syscall, n, error):
    data = copy(base, os.path.join(work, f"inject-{syscall}-{n}"))
    before = {name: open(os.path.join(data, name), "rb").read() for name in FILES}
    trace = os.path.join(work, f"inject-{syscall}-{n}.trace")
    strace = ["strace", "-f", "-qq", "-e", f"trace={syscall},close", "-e", f"inject={syscall}:error={error}:when={n}+",
              "-o", trace]
    rc, err = game(["--autoplay", "--frames", "1200", "--seed", "5"], data, strace=strace)
    outcome = "bad"
    results = []
    for name in FILES:
        path = os.path.join(data, name)
        now = open(path, "rb").read() if os.path.exists(path) else None
        if now == before[name]:
            results.append("previous")
        elif now is not None and readable(path):
            results.append("newer")
        else:
            results.append("bad")
    lines = [l for l in err.splitlines() if l.strip()]
    if rc == 0 and "bad" not in results:
        outcome = "newer" if "newer" in results else "previous"
    elif rc == 2 and len(lines) == 1 and lines[0].startswith("quillmark: ") and set(results) == {"previous"}:
        outcome = "refused"  # the start-up check of the data folder was the write that failed
    else:
        print(f"    {syscall} #{n}: exit {rc}, files {results}: {err.strip().splitlines()[-3:]}")
    hit = 0
    refsync = 0
    if os.path.exists(trace):
        failed = {}
        for line in open(trace, errors="replace"):
            if "(INJECTED)" in line:
                hit += 1
            m = re.match(r"(\d+)\s+(\w+)\((\d+)", line)
            if not m:
                continue
            tid, call, fd = m.groups()
            if "(INJECTED)" in line:
                if call == "fsync":
                    failed[(tid, fd)] = True
            elif call == "fsync" and failed.get((tid, fd)):
                refsync += 1  # a second fsync on a descriptor whose fsync failed
            elif call == "close":
                failed.pop((tid, fd), None)
        os.remove(trace)
    rc2, _, _ = report(data)
    left = temps(data)
    damaged = len(kept_aside(data, "data.dat")) + len(kept_aside(data, "preferences.json"))
    shutil.rmtree(data, ignore_errors=True)
    return outcome, rc, hit, refsync, left, damaged, rc2


def sweep(work, base, count):
    total = {"previous": 0, "newer": 0, "refused": 0, "bad": 0}
    lines = []
    bad = 0
    # file writes are pwrite64 (the runtime's own wake-up pipes use write, which must not be hit)
    for syscall, error in (("creat", "EACCES"), ("pwrite64", "ENOSPC"), ("fsync", "EIO"), ("rename", "EIO")):
        counts = {"previous": 0, "newer": 0, "refused": 0, "bad": 0}
        hits = refsyncs = left = damaged = not_running = 0
        for n in range(1, count + 1):
            outcome, rc, hit, refsync, temps_left, kept, rc2 = injected(work, base, syscall, n, error)
            counts[outcome] += 1
            hits += hit
            refsyncs += refsync
            left += temps_left
            damaged += kept
            not_running += (rc != 0 and outcome != "refused") or rc2 != 0
        for k in total:
            total[k] += counts[k]
        lines.append(f"  {syscall:<6} error {error:<6} from call N of each thread on, N = 1..{count} ({hits} calls failed): "
                     f"{counts['previous']} left the previous files, {counts['newer']} wrote complete newer ones, "
                     f"{counts['refused']} refused the folder at start with one line, "
                     f"{counts['bad']} bad; {not_running} runs not ending normally, {refsyncs} second fsyncs, "
                     f"{left} temp files left after the next start, {damaged} taken for damaged")
        bad += counts["bad"] + refsyncs + left + damaged + not_running
    print(f"injected errors in the save path: {sum(total.values())} runs")
    print("\n".join(lines))

    # the save itself cannot be read at start: it must stay exactly as it was
    data = copy(base, os.path.join(work, "inject-read"))
    save = os.path.join(data, "data.dat")
    before = open(save, "rb").read()
    strace = ["strace", "-f", "-qq", "-o", "/dev/null", "-P", save, "-e", "trace=openat",
              "-e", "inject=openat:error=EIO:when=1+"]
    rc, err = game(["--autoplay", "--frames", "1200"], data, strace=strace)
    same = open(save, "rb").read() == before
    told = "cannot be read" in err.lower() or "cannot read" in err.lower()
    print(f"  open of data.dat failing at start: game {'ran' if rc == 0 else f'failed ({rc})'}, "
          f"save {'byte-identical' if same else 'CHANGED'}, {'said so' if told else 'said nothing'}")
    if rc != 0 or not same or not told:
        bad += 1
    shutil.rmtree(data, ignore_errors=True)
    if bad:
        fail("injected errors")


def unwritable_folder(work, base):
    """chattr +i makes even root's creates fail: saves fail mid-run, then work again."""
    data = copy(base, os.path.join(work, "immutable"))
    # long enough to go on saving well after the folder is writable again (a precompiled build plays 20000 frames in ~1 s)
    p = subprocess.Popen(["dotnet", PROGRAM, "--headless", "--autoplay", "--frames", "100000", "--seed", "9",
                          "--data-dir", data, "--report", os.path.join(work, "immutable-report.json")],
                         stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
    time.sleep(1.0)
    locked = subprocess.run(["chattr", "+i", data], stderr=subprocess.DEVNULL).returncode == 0
    time.sleep(1.0)
    subprocess.run(["chattr", "-i", data], stderr=subprocess.DEVNULL)
    _, err = p.communicate(timeout=180)
    err = err.decode("utf-8", "replace")
    if not locked:
        print("data folder made unwritable mid-run: skipped (chattr is not available here)")
        shutil.rmtree(data, ignore_errors=True)
        return
    failed = err.count("Cannot write")
    resumed = "Saving works again" in err
    ok = p.returncode == 0 and readable(os.path.join(data, "data.dat")) and readable(os.path.join(data, "preferences.json"))
    print(f"data folder made unwritable for a second mid-run: game {'ran to the end' if p.returncode == 0 else f'failed ({p.returncode})'}, "
          f"{failed} failure line(s) logged, saving {'resumed' if resumed else 'did NOT resume'}, files {'good' if ok else 'BAD'}")
    if not (ok and resumed):
        fail("unwritable folder")
    shutil.rmtree(data, ignore_errors=True)


# ---------------------------------------------------------------- damaged bytes


def damage_case(args):
    index, work, base, name, kind, value, expected_stage = args
    data = copy(base, os.path.join(work, f"damage-{index}"))
    path = os.path.join(data, name)
    raw = bytearray(open(path, "rb").read())
    if kind == "truncate":
        damaged = bytes(raw[:value])
    else:
        pos, bit = value
        raw[pos] ^= 1 << bit
        damaged = bytes(raw)
    open(path, "wb").write(damaged)
    rc, err, values = report(data, frames=30)
    crash = rc != 0 or "Unhandled" in err
    kept = kept_aside(data, name)
    kept_ok = len(kept) == 1 and open(os.path.join(data, kept[0]), "rb").read() == damaged
    detected = f"{name} is damaged" in err
    restored = "loaded the backup" in err
    loaded_ok = name != "data.dat" or values.get("stage") == expected_stage
    silent = not (kept_ok and detected and restored and loaded_ok)
    shutil.rmtree(data, ignore_errors=True)
    return crash, silent


def damage(work, base, flips, truncations, jobs, rng):
    # what the newest backup of the save holds is what a damaged save must come back as
    probe = copy(base, os.path.join(work, "probe"))
    backups = sorted(n for n in os.listdir(os.path.join(probe, "backups")) if n.startswith("data.dat."))
    shutil.copy(os.path.join(probe, "backups", backups[-1]), os.path.join(probe, "data.dat"))
    os.remove(os.path.join(probe, "data.dat.sum"))
    expected_stage = stage(probe)
    shutil.rmtree(probe, ignore_errors=True)

    cases = []
    for name in FILES:
        size = os.path.getsize(os.path.join(base, name))
        lengths = list(range(size)) if truncations == "all" else sorted(rng.sample(range(size), min(int(truncations), size)))
        cases += [(work, base, name, "truncate", n, expected_stage) for n in lengths]
        cases += [(work, base, name, "flip", (rng.randrange(size), rng.randrange(8)), expected_stage) for _ in range(flips)]
    cases = [(i,) + c for i, c in enumerate(cases)]
    with concurrent.futures.ThreadPoolExecutor(max_workers=jobs) as pool:
        results = list(pool.map(damage_case, cases))
    for name in FILES:
        for kind in ("truncate", "flip"):
            picked = [r for c, r in zip(cases, results) if c[3] == name and c[4] == kind]
            crashes = sum(1 for c, _ in picked if c)
            silent = sum(1 for _, s in picked if s)
            print(f"{name} {'truncated' if kind == 'truncate' else 'byte flips'}: {len(picked)} damaged starts, "
                  f"{crashes} crashes, {silent} silent losses")
            if crashes or silent:
                fail(f"{name} {kind}")


# ---------------------------------------------------------------- the program's own writes


def own_writes(work, base):
    data = copy(base, os.path.join(work, "own"))
    log = os.path.join(data, "quillmark.log")
    if os.path.exists(log):
        os.remove(log)
    os.symlink("/dev/full", log)
    results = []
    for label, stderr in (("log on a full disk", subprocess.DEVNULL),
                          ("log and stderr on a full disk", open("/dev/full", "wb")),
                          ("log on a full disk, stderr closed", None)):
        cmd = ["dotnet", PROGRAM, "--headless", "--autoplay", "--frames", "1200", "--data-dir", data]
        if stderr is None:
            p = subprocess.run(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, close_fds=True,
                               preexec_fn=lambda: os.close(2))
        else:
            p = subprocess.run(cmd, stdout=subprocess.DEVNULL, stderr=stderr)
        ok = p.returncode == 0 and readable(os.path.join(data, "data.dat"))
        results.append(f"{label}: exit {p.returncode}{'' if ok else ' BAD'}")
        if not ok:
            fail(label)
    print("own writes failing: " + "; ".join(results))
    shutil.rmtree(data, ignore_errors=True)


def bad_options(work):
    data = os.path.join(work, "options")
    cases = [
        ["--data-dir", "/proc"], ["--data-dir", ""], ["--data-dir", "/dev/null"], ["--data-dir", "/proc/1/x"],
        ["--data-dir", data, "--report", "/proc/report.json"], ["--data-dir", data, "--report", ""],
        ["--data-dir", data, "--report", "/"], ["--data-dir", data, "--screenshot", "/sys/shot.png"],
        ["--data-dir", data, "--frames", "-1"], ["--data-dir", data, "--lang", "xx"],
        ["--data-dir", data, "--restore-backup", "no-such-backup"],
    ]
    good = 0
    for args in cases:
        p = subprocess.run(["dotnet", PROGRAM, "--headless", "--frames", "2"] + args,
                           stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, timeout=60)
        lines = [l for l in p.stderr.decode("utf-8", "replace").splitlines() if l.strip()]
        plain = len(lines) == 1 and " at " not in lines[0] and "(Parameter" not in lines[0]
        if p.returncode != 0 and plain:
            good += 1
        else:
            print(f"  {' '.join(args)}: exit {p.returncode}, {len(lines)} line(s): {lines[:3]}")
    print(f"bad command-line values: {good} of {len(cases)} gave one plain line and a non-zero exit")
    if good != len(cases):
        fail("bad options")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--kills", type=int, default=8)
    ap.add_argument("--sweep", type=int, default=2)
    ap.add_argument("--flips", type=int, default=40)
    ap.add_argument("--truncations", default="20")
    ap.add_argument("--jobs", type=int, default=4)
    ap.add_argument("--seed", type=int, default=20261224)
    a = ap.parse_args()
    if not os.path.exists(PROGRAM):
        sys.exit(f"build the program first: {PROGRAM} is missing")
    rng = random.Random(a.seed)
    work = tempfile.mkdtemp(prefix="quillmark-faults-")
    started = time.time()
    try:
        base = make_base(work)
        bad_options(work)
        own_writes(work, base)
        damage(work, base, a.flips, a.truncations, a.jobs, rng)
        if shutil.which("strace"):
            sweep(work, base, a.sweep)
        else:
            print("injected errors: skipped (strace is not installed)")
        unwritable_folder(work, base)
        kills(work, a.kills, rng)
    finally:
        subprocess.run(["chattr", "-R", "-i", work], stderr=subprocess.DEVNULL)
        shutil.rmtree(work, ignore_errors=True)
    print(f"save faults: {'all clear' if not failures else 'FAILED: ' + ', '.join(failures)} ({time.time() - started:.0f} s)")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
