/*
 * Builds a run recording in memory and writes it to disk at the end. The constructor writes the
 * header, then BeforeFrame and AfterFrame work as a pair: the first captures the frame's input,
 * screen and seconds in fields, the second compares them with the last written values and appends
 * a flags byte followed by the parts that changed. Save closes the stream with a trailer.
 * RunReplay reads the same fields in the same order and starts from matching baselines, so a
 * change to the layout here needs the same change there.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Engine.Preferences;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// Records everything a run's simulation takes in: the start options, the seed, the clock's start,
/// the starting profile, and per frame the input whatever its source, the control events sources
/// sent, the screen, the frame's real seconds and the clock. Start it right after the runtime is
/// made (before anything can change the profile); call <see cref="BeforeFrame"/> once the host and
/// the script have written the frame's input, <see cref="AfterFrame"/> after the frame, and
/// <see cref="Save"/> at exit. See <see cref="RecordingFormat"/> for the layout.
/// </summary>
[SuppressMessage("Reliability", "CA1001:Types that own disposable fields should be disposable", Justification = "It owns only a memory stream, which holds nothing to release.")]
public sealed class RunRecorder
{
    private readonly MemoryStream _out = new();
    private readonly byte[] _snapshot = new byte[InputState.SnapshotSize];
    /// <summary>
    /// Baseline for the byte comparison. It starts as zeros, as does RunReplay's snapshot, so the
    /// first frame's differences rebuild the full input there.
    /// </summary>
    private readonly byte[] _lastSnapshot = new byte[InputState.SnapshotSize];
    private readonly List<ControlEvent> _lastEvents = new();
    private float _seconds;
    /// <summary>
    /// NaN differs in its bits from any usable frame time, so the first frame writes its seconds.
    /// </summary>
    private float _lastSeconds = float.NaN;
    private long _lastUtcTicks;
    /// <summary>
    /// Starts at zero like the replay's step, so a first frame during which the clock stands still
    /// needs no clock field.
    /// </summary>
    private long _lastClockStep;
    private (int Width, int Height, bool Fullscreen) _screen;
    /// <summary>
    /// A size of -1 matches no real screen, which makes the first frame write its screen.
    /// </summary>
    private (int Width, int Height, bool Fullscreen) _lastScreen = (-1, -1, false);
    /// <summary>
    /// Set by BeforeFrame and cleared by AfterFrame, so one captured frame cannot be written twice.
    /// </summary>
    private bool _frameOpen;
    private long _frames;

    /// <summary>
    /// The order of these writes is the order in which RunReplay's constructor reads. Lists and the
    /// profile are preceded by their length, because the reader has no other way to find where they
    /// end.
    /// </summary>
    public RunRecorder(Runtime runtime, string buildStamp, IReadOnlyList<KeyValuePair<string, string>> startOptions)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(startOptions);
        _out.Write(RecordingFormat.Magic);
        RecordingFormat.WriteVarint(_out, RecordingFormat.Version);
        RecordingFormat.WriteText(_out, buildStamp);
        RecordingFormat.WriteVarint(_out, (ulong)startOptions.Count);
        foreach (var (name, value) in startOptions)
        {
            RecordingFormat.WriteText(_out, name);
            RecordingFormat.WriteText(_out, value);
        }

        RecordingFormat.WriteUInt64(_out, runtime.Randomness.Seed);
        // Later frames store steps from this time, not absolute times, so the header must hold the
        // same value that the first step is measured from.
        _lastUtcTicks = runtime.UtcNow.Ticks;
        RecordingFormat.WriteSigned(_out, _lastUtcTicks);
        var profile = ProfileFormat.Serialize(runtime.Prefs.Snapshot());
        RecordingFormat.WriteVarint(_out, (ulong)profile.Length);
        _out.Write(profile);
        // Lets the replay refuse a recording whose input snapshot has another size; the changed
        // runs are offsets into a buffer of this size.
        RecordingFormat.WriteVarint(_out, (ulong)InputState.SnapshotSize);
    }

    public long Frames => _frames;

    public void BeforeFrame(Runtime runtime, float realSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Input, screen and seconds are captured before the frame runs, so what the frame itself
        // does to them cannot leak into its record.
        runtime.Input.WriteSnapshot(_snapshot);
        _screen = (runtime.Screen.Width, runtime.Screen.Height, runtime.Screen.IsFullscreen);
        _seconds = realSeconds;
        _frameOpen = true;
    }

    public void AfterFrame(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!_frameOpen)
        {
            throw new InvalidOperationException("AfterFrame without BeforeFrame.");
        }

        _frameOpen = false;
        _frames++;
        // The step is the ticks since the previous frame's reading. With a steady clock of 16 ms a
        // frame it is 160000 each time, so it is written once and then left out until it changes.
        var clockStep = runtime.UtcNow.Ticks - _lastUtcTicks;
        _lastUtcTicks = runtime.UtcNow.Ticks;
        var events = runtime.Input.ControlEvents;
        var flags = (byte)0;
        // Compared by bits, not by value: NaN would never equal itself, and 0 and -0 would count
        // as the same although a replay must reproduce them exactly.
        flags |= BitConverter.SingleToInt32Bits(_seconds) != BitConverter.SingleToInt32Bits(_lastSeconds) ? RecordingFormat.SecondsChanged : (byte)0;
        flags |= clockStep != _lastClockStep ? RecordingFormat.ClockStepChanged : (byte)0;
        flags |= !_snapshot.AsSpan().SequenceEqual(_lastSnapshot) ? RecordingFormat.InputChanged : (byte)0;
        flags |= _screen != _lastScreen ? RecordingFormat.ScreenChanged : (byte)0;
        flags |= !SameEvents(events) ? RecordingFormat.EventsChanged : (byte)0;
        // The flags byte is written even when nothing changed, so an unchanged frame takes one
        // byte. The parts below follow in a fixed order that RunReplay.DecodeFrame relies on.
        _out.WriteByte(flags);
        if ((flags & RecordingFormat.SecondsChanged) != 0)
        {
            RecordingFormat.WriteSingle(_out, _seconds);
            // The baseline moves together with the write. If it moved without one, the replay
            // would keep an older value than the recorder assumes.
            _lastSeconds = _seconds;
        }

        if ((flags & RecordingFormat.ClockStepChanged) != 0)
        {
            RecordingFormat.WriteSigned(_out, clockStep);
            _lastClockStep = clockStep;
        }

        if ((flags & RecordingFormat.InputChanged) != 0)
        {
            WriteChangedRuns();
        }

        if ((flags & RecordingFormat.ScreenChanged) != 0)
        {
            RecordingFormat.WriteVarint(_out, (ulong)_screen.Width);
            RecordingFormat.WriteVarint(_out, (ulong)_screen.Height);
            _out.WriteByte(_screen.Fullscreen ? (byte)1 : (byte)0);
            _lastScreen = _screen;
        }

        if ((flags & RecordingFormat.EventsChanged) != 0)
        {
            // The whole list is written when anything in it differs. An empty list after a
            // non-empty one is also a change and is written as count 0, which clears the replay's
            // list.
            RecordingFormat.WriteVarint(_out, (ulong)events.Count);
            _lastEvents.Clear();
            foreach (var controlEvent in events)
            {
                RecordingFormat.WriteSigned(_out, controlEvent.Kind);
                RecordingFormat.WriteSingle(_out, controlEvent.Value.X);
                RecordingFormat.WriteSingle(_out, controlEvent.Value.Y);
                _lastEvents.Add(controlEvent);
            }
        }
    }

    /// <summary>Ends the recording with the run's state hash and writes the file.</summary>
    public void Save(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The end mark stands where the next frame's flags byte would be, and that is how the
        // reader knows the frames are over. The trailer goes into the same stream, so call this
        // once, after the last AfterFrame.
        _out.WriteByte(RecordingFormat.EndMark);
        RecordingFormat.WriteVarint(_out, (ulong)_frames);
        RecordingFormat.WriteUInt64(_out, StateHash.Compute(runtime));
        // The checksum covers all bytes before it, including the frame count and state hash. The
        // buffer can be longer than its content, hence the cut to Length.
        RecordingFormat.WriteUInt64(_out, RecordingFormat.Checksum(_out.GetBuffer().AsSpan(0, (int)_out.Length)));
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        File.WriteAllBytes(fullPath, _out.ToArray());
    }

    /// <summary>
    /// Order matters: the same events in another order count as a change.
    /// </summary>
    private bool SameEvents(IReadOnlyList<ControlEvent> events)
    {
        if (events.Count != _lastEvents.Count)
        {
            return false;
        }

        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind != _lastEvents[i].Kind || !SameBits(events[i].Value, _lastEvents[i].Value))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>The snapshot's bytes that differ from the last frame's, as runs of (skip, length, bytes).</summary>
    private void WriteChangedRuns()
    {
        // The number of runs precedes them in the stream, so this first pass counts the places
        // where a differing byte follows an equal one or starts the buffer.
        var runs = 0;
        for (var i = 0; i < _snapshot.Length; i++)
        {
            if (_snapshot[i] != _lastSnapshot[i] && (i == 0 || _snapshot[i - 1] == _lastSnapshot[i - 1]))
            {
                runs++;
            }
        }

        RecordingFormat.WriteVarint(_out, (ulong)runs);
        var end = 0;
        var at = 0;
        while (at < _snapshot.Length)
        {
            if (_snapshot[at] == _lastSnapshot[at])
            {
                at++;
                continue;
            }

            var start = at;
            while (at < _snapshot.Length && _snapshot[at] != _lastSnapshot[at])
            {
                at++;
            }

            // The skip is measured from the end of the previous run. If bytes 3, 4 and 9 changed,
            // the runs are skip 3, length 2 and then skip 4, length 1.
            RecordingFormat.WriteVarint(_out, (ulong)(start - end));
            RecordingFormat.WriteVarint(_out, (ulong)(at - start));
            _out.Write(_snapshot, start, at - start);
            end = at;
        }

        // Copied after both passes, since each compares against the old baseline.
        _snapshot.CopyTo(_lastSnapshot, 0);
    }
}
