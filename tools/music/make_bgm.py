#!/usr/bin/env python3
"""Writes content/sounds/bgm.wav: the game's background loop, synthesised from nothing but this script.

Deterministic (no randomness, no external input): running it again gives the same bytes. A gentle
I-vi-IV-V progression in C major at 96 beats per minute, 8 bars, soft sine-and-triangle voices with
a plucked arpeggio on top; the tail of every note fades out inside its bar so the loop joins cleanly.
"""
import math, struct, sys, os

RATE = 22050
BPM = 96
BEAT = 60.0 / BPM
BARS = 8
LENGTH = int(RATE * BEAT * 4 * BARS)

def hz(midi):
    return 440.0 * 2 ** ((midi - 69) / 12.0)

# (root, third, fifth) as MIDI notes; each chord lasts two bars.
CHORDS = [(60, 64, 67), (57, 60, 64), (53, 57, 60), (55, 59, 62)]
ARP = [0, 1, 2, 1, 2, 0, 1, 2]  # eighth notes over the chord tones, an octave up
MELODY = [76, None, 74, 72, 74, None, 76, 79, 76, None, 72, None, 74, 72, 71, None]  # one note per half bar

def env(t, dur, attack=0.01, release=0.25):
    if t < 0 or t >= dur:
        return 0.0
    a = min(1.0, t / attack)
    r = min(1.0, (dur - t) / release)
    return a * r

def tri(phase):
    x = phase % 1.0
    return 4 * x - 1 if x < 0.5 else 3 - 4 * x

samples = [0.0] * LENGTH
def add(start, dur, freq, amp, voice, attack=0.01, release=0.25):
    s0 = int(start * RATE)
    n = int(dur * RATE)
    for i in range(n):
        k = s0 + i
        if k >= LENGTH:
            break
        t = i / RATE
        e = env(t, dur, attack, release)
        if voice == "pad":
            v = math.sin(2 * math.pi * freq * t) * 0.7 + math.sin(2 * math.pi * freq * 2 * t) * 0.15
        elif voice == "pluck":
            v = tri(freq * t) * math.exp(-t * 6.0)
        else:
            v = math.sin(2 * math.pi * freq * t) * math.exp(-t * 1.5) + 0.25 * math.sin(2 * math.pi * freq * 3 * t) * math.exp(-t * 4)
        samples[k] += v * e * amp

bar = BEAT * 4
for c, chord in enumerate(CHORDS):
    start = c * 2 * bar
    for note in chord:
        add(start, 2 * bar, hz(note - 12), 0.10, "pad", attack=0.3, release=0.6)
    add(start, 2 * bar, hz(chord[0] - 24), 0.16, "pad", attack=0.05, release=0.5)
    for e8 in range(16):
        note = chord[ARP[e8 % 8]] + 12
        add(start + e8 * BEAT / 2, BEAT / 2, hz(note), 0.07, "pluck", release=0.05)
for h, note in enumerate(MELODY):
    if note is not None:
        add(h * bar / 2, bar / 2, hz(note), 0.12, "bell", attack=0.005, release=0.2)

peak = max(abs(s) for s in samples) or 1.0
scale = 0.8 * 32767 / peak
out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "sounds", "bgm.wav")
if len(sys.argv) > 1:
    out = sys.argv[1]
data = b"".join(struct.pack("<h", int(round(s * scale))) for s in samples)
with open(out, "wb") as f:
    f.write(b"RIFF" + struct.pack("<I", 36 + len(data)) + b"WAVE")
    f.write(b"fmt " + struct.pack("<IHHIIHH", 16, 1, 1, RATE, RATE * 2, 2, 16))
    f.write(b"data" + struct.pack("<I", len(data)) + data)
print(f"wrote {out}: {LENGTH / RATE:.1f} s")
