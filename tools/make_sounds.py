#!/usr/bin/env python3
"""Synthesizes the game's six one-shot sound clips into assets/sounds/.

Each clip is 16-bit PCM, mono, 22050 Hz, made here from tones, sweeps and seeded noise, so the files are the
project's own work and rebuilding them gives the same bytes. Run from anywhere:

    python3 tools/make_sounds.py [output-folder]
"""

import math
import os
import random
import struct
import sys
import wave

RATE = 22050
PEAK = 0.7  # headroom below full scale so overlapping one-shots clip less


def tone(freq, seconds, shape="sine", attack=0.005, release=None):
    """One note with a short linear attack and an exponential decay over its length."""
    count = int(RATE * seconds)
    release = seconds if release is None else release
    out = []
    for i in range(count):
        t = i / RATE
        phase = (freq * t) % 1.0
        if shape == "square":
            value = 1.0 if phase < 0.5 else -1.0
            value *= 0.5  # a square is louder than a sine at the same peak
        elif shape == "triangle":
            value = 4.0 * abs(phase - 0.5) - 1.0
        else:
            value = math.sin(2.0 * math.pi * phase)
        envelope = min(1.0, t / attack) * math.exp(-4.0 * t / release)
        out.append(value * envelope)
    return out


def sweep(start_freq, end_freq, seconds, shape="sine"):
    """A tone gliding from one frequency to another (phase kept continuous)."""
    count = int(RATE * seconds)
    out = []
    phase = 0.0
    for i in range(count):
        t = i / RATE
        freq = start_freq + (end_freq - start_freq) * (i / count)
        phase = (phase + freq / RATE) % 1.0
        if shape == "square":
            value = 0.5 if phase < 0.5 else -0.5
        else:
            value = math.sin(2.0 * math.pi * phase)
        envelope = min(1.0, t / 0.005) * (1.0 - i / count)
        out.append(value * envelope)
    return out


def noise(seconds, seed):
    """A burst of seeded white noise with a fast decay."""
    rng = random.Random(seed)
    count = int(RATE * seconds)
    return [rng.uniform(-1.0, 1.0) * math.exp(-12.0 * i / count) for i in range(count)]


def mix(*parts):
    length = max(len(p) for p in parts)
    return [sum(p[i] for p in parts if i < len(p)) for i in range(length)]


def concat(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def clips():
    coin = concat(tone(988, 0.07, "square", release=0.3), tone(1319, 0.18, "square", release=0.12))
    button = tone(1200, 0.05, "sine", attack=0.001, release=0.03)
    hit = mix(noise(0.14, seed=7), [0.8 * v for v in sweep(180, 60, 0.14)])
    jump = sweep(330, 880, 0.2, "square")
    win = concat(*(tone(f, d, "triangle", release=d * 1.5) for f, d in
                   ((523, 0.12), (659, 0.12), (784, 0.12), (1047, 0.45))))
    lose = concat(tone(392, 0.2, "triangle", release=0.4), tone(330, 0.2, "triangle", release=0.4),
                  [0.9 * v for v in sweep(262, 130, 0.55)])
    return {"coin": coin, "button": button, "hit": hit, "jump": jump, "win": win, "lose": lose}


def write(path, samples):
    fade = int(RATE * 0.005)  # a last few milliseconds to zero, so no clip ends in a click
    samples = [v * min(1.0, (len(samples) - 1 - i) / fade) for i, v in enumerate(samples)]
    top = max(abs(s) for s in samples) or 1.0
    scale = PEAK * 32767 / top
    frames = b"".join(struct.pack("<h", int(round(s * scale))) for s in samples)
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(frames)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    target = sys.argv[1] if len(sys.argv) > 1 else os.path.normpath(os.path.join(here, "..", "assets", "sounds"))
    os.makedirs(target, exist_ok=True)
    for name, samples in clips().items():
        path = os.path.join(target, name + ".wav")
        write(path, samples)
        print(f"{path}: {len(samples) / RATE:.2f} s")


if __name__ == "__main__":
    main()
