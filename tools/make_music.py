#!/usr/bin/env python3
"""Synthesizes the game's music loops into assets/music/: one for the menus and one per level theme.

Each loop is 16-bit PCM, mono, 16000 Hz, eight seconds (four bars of 4/4 at 120 beats a minute), built from a
bass line, a chord pad and a melody of simple waveforms. Every note ends inside the loop, so the loop point
does not click. The files are the project's own work and rebuilding them gives the same bytes. Run from anywhere:

    python3 tools/make_music.py [output-folder]
"""

import math
import os
import struct
import sys
import wave

RATE = 16000
BEAT = 0.5  # seconds: 120 beats a minute
BARS = 4
LENGTH = int(RATE * BEAT * 4 * BARS)
PEAK = 0.6  # music stays under the one-shot sounds


def midi(note):
    """Frequency of a MIDI note number."""
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def wave_value(shape, phase):
    if shape == "square":
        return 0.5 if phase < 0.5 else -0.5
    if shape == "pulse":
        return 0.5 if phase < 0.25 else -0.5
    if shape == "triangle":
        return 4.0 * abs(phase - 0.5) - 1.0
    if shape == "saw":
        return 2.0 * phase - 1.0
    return math.sin(2.0 * math.pi * phase)


def add_note(buffer, start_beat, beats, note, shape, level, decay=3.0):
    """Adds one note with a short attack and a decay that reaches silence before the note's end."""
    start = int(start_beat * BEAT * RATE)
    count = int(beats * BEAT * RATE)
    freq = midi(note)
    attack = int(0.01 * RATE)
    for i in range(count):
        index = start + i
        if index >= LENGTH:
            break
        t = i / RATE
        fade_out = min(1.0, (count - i) / attack)  # the tail closes on zero, so notes never click
        envelope = min(1.0, i / attack) * math.exp(-decay * t) * fade_out
        buffer[index] += level * envelope * wave_value(shape, (freq * t) % 1.0)


def song(chords, melody, bass_shape, lead_shape, pad_shape, pad_level=0.12, decay=3.0):
    """chords: one root note per bar with the chord's intervals; melody: (beat, beats, note) triples."""
    buffer = [0.0] * LENGTH
    for bar, (root, intervals) in enumerate(chords):
        for beat in range(4):
            add_note(buffer, bar * 4 + beat, 1, root - 12 + (7 if beat % 2 else 0), bass_shape, 0.30, decay=4.0)
        for interval in intervals:
            add_note(buffer, bar * 4, 4, root + interval, pad_shape, pad_level, decay=0.6)
    for beat, beats, note in melody:
        add_note(buffer, beat, beats, note, lead_shape, 0.22, decay=decay)
    top = max(1e-9, max(abs(v) for v in buffer))
    return [v * PEAK / top for v in buffer]


MAJOR = (0, 4, 7)
MINOR = (0, 3, 7)

LOOPS = {
    # Calm and open: the title and the prompts.
    "menu": song(
        [(60, MAJOR), (57, MINOR), (53, MAJOR), (55, MAJOR)],
        [(0, 2, 72), (2, 2, 76), (4, 3, 74), (8, 2, 72), (10, 2, 69), (12, 2, 71), (14, 2, 67)],
        "triangle", "sine", "sine", decay=1.2),
    # Bright and bouncy: grass and sky.
    "meadow": song(
        [(60, MAJOR), (65, MAJOR), (67, MAJOR), (60, MAJOR)],
        [(b, 0.5, n) for b, n in zip(range(16), [72, 76, 79, 76, 77, 81, 84, 81, 79, 83, 86, 83, 84, 79, 76, 72])],
        "triangle", "pulse", "square", pad_level=0.06),
    # Low and echoing: the caves.
    "caves": song(
        [(57, MINOR), (53, MAJOR), (55, MAJOR), (52, MINOR)],
        [(0, 1.5, 69), (2, 1, 72), (4, 1.5, 71), (7, 1, 67), (8, 1.5, 65), (10, 1, 69), (12, 2, 64), (15, 1, 68)],
        "sine", "triangle", "sine", pad_level=0.16, decay=1.5),
    # Driving: the city.
    "city": song(
        [(62, MINOR), (58, MAJOR), (60, MAJOR), (57, MAJOR)],
        [(b / 2, 0.5, n) for b, n in enumerate([74, 74, 77, 74, 81, 79, 77, 76, 70, 74, 77, 74, 72, 76, 79, 76,
                                                 72, 72, 76, 72, 79, 77, 76, 74, 69, 73, 76, 73, 69, 73, 76, 81])],
        "saw", "square", "saw", pad_level=0.05, decay=4.0),
}


def write(path, samples):
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, v)) * 32767)) for v in samples))


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "assets", "music")
    os.makedirs(folder, exist_ok=True)
    for name, samples in LOOPS.items():
        write(os.path.join(folder, name + ".wav"), samples)


if __name__ == "__main__":
    main()
