#!/usr/bin/env python3
"""Measures the recordings of bench/measure-audio.sh.

For every run (NAME.raw with NAME.marks beside it): the level of each phase between two marks, peak and RMS
in dBFS; for a phase that starts with a tap, the clip that answered it (best normalised cross-correlation
against every sound effect), its delay after the press, its gain and how often it sounded; for every phase,
which music plays, its gain, and where in its loop it is (a constant offset from phase to phase means the
loop runs on without gaps, skips or restarts).

    audio-levels.py OUT_DIR CONTENT_DIR
"""
import glob
import os
import sys
import wave

import numpy as np

RATE = 44100


def load_clip(path):
    with wave.open(path) as w:
        rate, channels, width = w.getframerate(), w.getnchannels(), w.getsampwidth()
        data = np.frombuffer(w.readframes(w.getnframes()), dtype="<i2" if width == 2 else np.uint8)
    x = data.astype(np.float64).reshape(-1, channels).mean(axis=1) / (32768 if width == 2 else 128)
    if rate != RATE:
        t = np.arange(int(len(x) * RATE / rate)) / RATE
        x = np.interp(t, np.arange(len(x)) / rate, x)
    return x


def db(v):
    return 20 * np.log10(max(v, 1e-6))


def correlate(signal, template):
    """c[k] = sum_i signal[k + i] * template[i], for every k where the template fits."""
    n = 1 << int(np.ceil(np.log2(len(signal) + len(template))))
    c = np.fft.irfft(np.fft.rfft(signal, n) * np.conj(np.fft.rfft(template, n)), n)
    return c[: len(signal) - len(template) + 1]


def match(signal, template):
    """Normalised cross-correlation of a template sliding over a signal, and the least-squares gain at each lag."""
    c = correlate(signal, template)
    energy = np.concatenate(([0.0], np.cumsum(signal * signal)))
    local = energy[len(template):] - energy[: -len(template)]
    t2 = float(template @ template)
    ncc = c / np.sqrt(np.maximum(local * t2, 1e-12))
    return ncc, c / t2


def first_sound(signal, template, threshold=0.5):
    """Lags where the template sounds (ncc peaks above threshold, one per template length), with score and gain."""
    ncc, gain = match(signal, template)
    hits = []
    k = 0
    while k < len(ncc):
        if ncc[k] >= threshold:
            end = min(len(ncc), k + len(template) // 2)
            best = k + int(np.argmax(ncc[k:end]))
            hits.append((best, float(ncc[best]), float(gain[best])))
            k = best + len(template) // 2
        else:
            k += 1
    return hits


def analyse(out, run, effects, music):
    rec = np.fromfile(os.path.join(out, run + ".raw"), dtype="<i2").astype(np.float64).reshape(-1, 2) / 32768
    mono = rec.mean(axis=1)
    marks = []
    for line in open(os.path.join(out, run + ".marks")):
        name, at = line.rsplit(" ", 1)
        marks.append((name, float(at)))
    # The recorder starts late but is stopped right after the last mark, so the recording ends there.
    start = marks[-1][1] - len(mono) / RATE
    print(f"== {run}: {len(mono) / RATE:.1f} s recorded")
    print(f"{'phase':16} {'from s':>7} {'peak dBFS':>9} {'RMS dBFS':>9}  heard")
    for (name, at), (_, until) in zip(marks, marks[1:]):
        a, b = max(int((at - start) * RATE), 0), int((until - start) * RATE)
        seg = mono[a:b]
        if len(seg) == 0:
            continue
        # The level of the phase is taken after its first half second, when a change has taken hold.
        settled = mono[min(a + RATE // 2, b - 1):b] if b - a > RATE else seg
        peak, rms = np.abs(settled).max(), np.sqrt((settled * settled).mean())
        notes = []
        if name.startswith(("tap", "volume", "sound", "close", "new")):
            w0 = a
            window = mono[w0: min(a + RATE, b)]
            best = None
            for clip, template in effects.items():
                if len(template) >= len(window):
                    continue
                hits = first_sound(window, template, 0.6)
                if hits and (best is None or max(h[1] for h in hits) > max(h[1] for h in best[1])):
                    best = (clip, hits)
            if best:
                clip, hits = best
                lag, score, gain = max(hits, key=lambda h: h[1])
                delay = (w0 + lag - a) / RATE * 1000
                twice = f", sounded {len(hits)} times" if len(hits) > 1 else ""
                notes.append(f"{clip} after {delay:.0f} ms, gain {gain:.2f} (match {score:.2f}{twice})")
            else:
                notes.append("no effect")
            quiet = np.abs(mono[max(a - RATE // 50, 0):a + RATE // 50]).max() < 1e-4
            loud = np.nonzero(np.abs(window) > 0.01)[0]
            if quiet and len(loud):
                notes.append(f"out of silence, sound after {loud[0] / RATE * 1000:.0f} ms")
        if peak > 1e-4 and len(settled) > RATE:
            piece = settled[: RATE]
            found = []
            for clip, loop in music.items():
                doubled = np.concatenate((loop, loop[: len(piece)]))
                ncc, gain = match(doubled, piece)
                k = int(np.argmax(ncc))
                found.append((float(ncc[k]), clip, k, float(piece @ doubled[k:k + len(piece)]) / float(
                    doubled[k:k + len(piece)] @ doubled[k:k + len(piece)])))
            score, clip, k, gain = max(found)
            if score > 0.6:
                # Where the loop would have started if it had run on unbroken since the recording began.
                offset = ((a + RATE // 2) - k) % len(music[clip]) / RATE
                notes.append(f"music {clip} gain {gain:.2f} (match {score:.2f}, loop offset {offset:.3f} s)")
        print(f"{name:16} {at - start:7.2f} {db(peak):9.1f} {db(rms):9.1f}  {'; '.join(notes)}")


def main():
    out, content = sys.argv[1], sys.argv[2]
    audio = os.path.join(content, "audio")
    effects = {os.path.relpath(p, audio): load_clip(p) for p in sorted(glob.glob(os.path.join(audio, "se", "*.wav")))}
    music = {os.path.relpath(p, audio): load_clip(p) for p in sorted(glob.glob(os.path.join(audio, "bgm", "*.wav")))}
    for raw in sorted(glob.glob(os.path.join(out, "*.raw")), key=os.path.getmtime):
        analyse(out, os.path.basename(raw)[:-4], effects, music)


if __name__ == "__main__":
    main()
