#!/usr/bin/env python3
"""Shows that a looping WAV joins its own start without a step.

Reads the file made by concatenating the loop with itself (sox LOOP LOOP JOINED), prints the 20
samples either side of the join, compares the step across the join with the steps everywhere
else, and draws the waveform around the join (wide and close up) into a PNG.
Standard library only.

Usage: check_loop.py JOINED.wav LOOP_SAMPLES OUT.png
"""
import struct
import sys
import wave
import zlib


def read_mono16(path):
    with wave.open(path, "rb") as wav:
        if wav.getnchannels() != 1 or wav.getsampwidth() != 2:
            sys.exit(f"{path}: expected 16-bit mono")
        frames = wav.readframes(wav.getnframes())
    return struct.unpack(f"<{len(frames) // 2}h", frames)


def write_png(path, width, height, pixels):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))

    rows = b"".join(b"\x00" + bytes(pixels[y * width * 3:(y + 1) * width * 3]) for y in range(height))
    with open(path, "wb") as png:
        png.write(b"\x89PNG\r\n\x1a\n")
        png.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        png.write(chunk(b"IDAT", zlib.compress(rows, 9)))
        png.write(chunk(b"IEND", b""))


def draw_panel(pixels, width, top, height, samples, join, radius):
    """One waveform panel: the samples join-radius .. join+radius, the join as a red line."""
    def put(x, y, colour):
        if 0 <= x < width and top <= y < top + height:
            pixels[(y * width + x) * 3:(y * width + x) * 3 + 3] = colour

    window = samples[join - radius:join + radius]
    scale = max(1, max(abs(s) for s in window)) * 1.1
    to_y = lambda s: top + int((height - 1) * (0.5 - 0.5 * s / scale))
    to_x = lambda i: int(i * (width - 1) / (len(window) - 1))
    for x in range(width):
        put(x, to_y(0), (70, 70, 70))
    join_x = to_x(radius) - (to_x(radius) - to_x(radius - 1)) // 2
    for y in range(top, top + height):
        put(join_x, y, (220, 40, 40))
    for i in range(1, len(window)):
        x0, y0, x1, y1 = to_x(i - 1), to_y(window[i - 1]), to_x(i), to_y(window[i])
        steps = max(abs(x1 - x0), abs(y1 - y0), 1)
        for k in range(steps + 1):
            put(x0 + (x1 - x0) * k // steps, y0 + (y1 - y0) * k // steps, (240, 190, 80))
    if radius <= 100:
        for i, s in enumerate(window):
            for dx in (-1, 0, 1):
                for dy in (-1, 0, 1):
                    put(to_x(i) + dx, to_y(s) + dy, (255, 255, 255))


def main():
    joined_path, loop_samples, png_path = sys.argv[1], int(sys.argv[2]), sys.argv[3]
    samples = read_mono16(joined_path)
    join = loop_samples
    if len(samples) != 2 * loop_samples or samples[:join] != samples[join:]:
        sys.exit("the joined file is not the loop twice over")

    print("last 20 samples of the loop:", list(samples[join - 20:join]))
    print("first 20 samples (after the join):", list(samples[join:join + 20]))
    steps = sorted(abs(samples[i] - samples[i - 1]) for i in range(1, join))
    join_step = abs(samples[join] - samples[join - 1])
    slope_change = abs((samples[join + 1] - samples[join]) - (samples[join - 1] - samples[join - 2]))
    print(f"step across the join: {join_step}")
    print(f"steps inside the loop: median {steps[len(steps) // 2]}, 99th percentile "
          f"{steps[int(len(steps) * 0.99)]}, largest {steps[-1]}")
    print(f"change of slope across the join: {slope_change}")
    # A click would be a step far outside what the music itself does from one sample to the next.
    if join_step > steps[int(len(steps) * 0.99)]:
        sys.exit("the join steps further than 99% of the loop's own samples: a click")

    width, panel = 1200, 260
    pixels = bytearray(width * panel * 2 * 3)
    for i in range(0, len(pixels), 3):
        pixels[i:i + 3] = (20, 22, 30)
    draw_panel(pixels, width, 0, panel - 4, samples, join, 2000)
    draw_panel(pixels, width, panel, panel, samples, join, 40)
    write_png(png_path, width, panel * 2, pixels)
    print(f"waveform around the join (top: ±2000 samples, bottom: ±40) written to {png_path}")


if __name__ == "__main__":
    main()
