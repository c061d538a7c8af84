#!/usr/bin/env python3
"""A virtual gamepad for trying the game's pad play by hand where the kernel offers no uinput.

The pad is a named pipe at /dev/input/event0 that fakepad.so (preloaded into the program) makes
GLFW, inside raylib, take for an Xbox 360 pad; this script feeds it evdev records, so the pad goes
through the same reading as a real one: GLFW's mapping, raylib, the engine's input.

    virtualpad.py -- dotnet demo/EngineDemo/bin/Debug/net10.0/ColvaneArt.EngineDemo.dll --window 540x960

starts the program with the pad plugged in and reads commands, one a line, from its input:

    press south | release south      south east west north lb rb back start guide ls rs
    stick left 0.5 1                 a stick's x and y, -1 to 1, y up
    trigger right 0.8                0 to 1
    dpad -1 0                        x and y, -1, 0 or 1, y up
    wait 0.5                         seconds
    quit

Needs root (for /dev/input) and fakepad.so beside this script: gcc -shared -fPIC -o fakepad.so fakepad.c -ldl
"""
import os
import struct
import subprocess
import sys
import time

EV_KEY, EV_ABS = 1, 3
BUTTONS = {"south": 0x130, "east": 0x131, "west": 0x133, "north": 0x134, "lb": 0x136, "rb": 0x137,
           "back": 0x13a, "start": 0x13b, "guide": 0x13c, "ls": 0x13d, "rs": 0x13e}
STICKS = {"left": (0x00, 0x01), "right": (0x03, 0x04)}
TRIGGERS = {"left": 0x02, "right": 0x05}
HAT = (0x10, 0x11)
DEVICE = "/dev/input/event0"


class VirtualPad:
    def __init__(self):
        os.makedirs(os.path.dirname(DEVICE), exist_ok=True)
        if os.path.exists(DEVICE):
            os.remove(DEVICE)
        os.mkfifo(DEVICE)
        # Held open for writing from the start: GLFW reads the pipe without blocking and would
        # take an end of file for a record without end.
        self._fd = os.open(DEVICE, os.O_RDWR | os.O_NONBLOCK)

    def _send(self, kind, code, value):
        os.write(self._fd, struct.pack("qqHHi", 0, 0, kind, code, value))

    def button(self, name, down):
        self._send(EV_KEY, BUTTONS[name], 1 if down else 0)

    def stick(self, name, x, y):
        ax, ay = STICKS[name]
        self._send(EV_ABS, ax, round(max(-1.0, min(1.0, x)) * 32767))
        self._send(EV_ABS, ay, round(-max(-1.0, min(1.0, y)) * 32767))

    def trigger(self, name, value):
        self._send(EV_ABS, TRIGGERS[name], round(max(0.0, min(1.0, value)) * 255))

    def dpad(self, x, y):
        self._send(EV_ABS, HAT[0], int(x))
        self._send(EV_ABS, HAT[1], -int(y))

    def close(self):
        os.close(self._fd)
        os.remove(DEVICE)


def run(pad, line):
    words = line.split()
    if not words:
        return True
    verb, args = words[0], words[1:]
    if verb in ("press", "release"):
        pad.button(args[0], verb == "press")
    elif verb == "stick":
        pad.stick(args[0], float(args[1]), float(args[2]))
    elif verb == "trigger":
        pad.trigger(args[0], float(args[1]))
    elif verb == "dpad":
        pad.dpad(args[0], args[1])
    elif verb == "wait":
        time.sleep(float(args[0]))
    elif verb == "quit":
        return False
    else:
        print(f"virtualpad: unknown command '{line.strip()}'", file=sys.stderr)
    return True


def main(argv):
    if "--" not in argv or argv.index("--") == len(argv) - 1:
        print(__doc__, file=sys.stderr)
        return 2
    command = argv[argv.index("--") + 1:]
    shim = os.path.join(os.path.dirname(os.path.abspath(__file__)), "fakepad.so")
    pad = VirtualPad()
    program = subprocess.Popen(command, env=dict(os.environ, LD_PRELOAD=shim))
    try:
        for line in sys.stdin:
            if not run(pad, line) or program.poll() is not None:
                break
    finally:
        # The program goes first: with the pipe's writer gone GLFW would read its end for ever.
        program.terminate()
        program.wait()
        pad.close()
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
