/*
 * Parses a recording from memory and plays it back. Load reads the file and turns failures into
 * ReplayRefusedException; the constructor checks the header, decodes all frames once as a trial,
 * checks the trailer and rewinds. After that BeginFrame decodes one frame per call and puts the
 * result into the runtime. Frames hold only what changed, so the decoding fields carry over from
 * one frame to the next and frames can be played only in order from the start.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Bruvald.Engine.Input;
using Bruvald.Engine.Preferences;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// A recorded run, checked whole when loaded, fed back frame by frame in place of the devices, the
/// script, the pilot and the clock: call <see cref="BeginFrame"/> before each frame and pass the
/// seconds it gives to the runtime. Give the runtime <see cref="ReadClock"/> as its clock and
/// <see cref="StartingProfile"/> as its profile.
/// </summary>
public sealed class RunReplay
{
    private readonly byte[] _bytes;
    /// <summary>
    /// Where the first frame's flags byte stands, right after the header; Rewind returns here.
    /// </summary>
    private readonly int _framesStart;
    /// <summary>
    /// Holds the full input of the latest decoded frame; DecodeFrame overwrites just the changed
    /// bytes.
    /// </summary>
    private readonly byte[] _snapshot = new byte[InputState.SnapshotSize];
    private readonly List<ControlEvent> _events = new();
    /// <summary>
    /// Offset of the next frame to decode. DecodeFrame moves it once the frame has been read whole.
    /// </summary>
    private int _at;
    /// <summary>
    /// NaN marks that no frame time has been read yet, so a first frame that brings none is
    /// refused.
    /// </summary>
    private float _seconds = float.NaN;
    private long _clockStep;
    private long _utcTicks;
    private (int Width, int Height, bool Fullscreen) _screen;
    private long _framesPlayed;

    private RunReplay(byte[] bytes, string buildStamp)
    {
        _bytes = bytes;
        var reader = new Reader(bytes, 0);
        if (!reader.Take(RecordingFormat.Magic.Length).SequenceEqual(RecordingFormat.Magic))
        {
            throw new FormatException("it is not a Bruvald run recording");
        }

        var version = reader.Varint();
        if (version != RecordingFormat.Version)
        {
            throw new FormatException($"it has format version {version}; this build reads version {RecordingFormat.Version}");
        }

        // The version and build stamp are checked before the checksum, so a recording from another
        // build is refused for that reason even if it is damaged further on.
        var recordedStamp = reader.Text();
        if (recordedStamp != buildStamp)
        {
            throw new ReplayRefusedException($"it was recorded by another build of the game (recorded by {recordedStamp}, this is {buildStamp})");
        }

        // The last eight bytes hold the checksum of everything before them. The length test comes
        // first, as the slice would otherwise start at a negative offset.
        if (bytes.Length < sizeof(ulong) || BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - sizeof(ulong)))
            != RecordingFormat.Checksum(bytes.AsSpan(0, bytes.Length - sizeof(ulong))))
        {
            throw new FormatException("its checksum does not match (the file is damaged or cut short)");
        }

        var optionCount = reader.Count(1000);
        var options = new List<KeyValuePair<string, string>>(optionCount);
        for (var i = 0; i < optionCount; i++)
        {
            options.Add(new(reader.Text(), reader.Text()));
        }

        StartOptions = options;
        Seed = reader.UInt64();
        StartUtc = new DateTime(ClockTicks(reader.Signed()), DateTimeKind.Utc);
        _utcTicks = StartUtc.Ticks;
        // The length is limited by the file's size here, and Take then refuses it if fewer bytes
        // remain.
        var profile = reader.Take(reader.Count(bytes.Length));
        // A partly readable profile is refused too: a run started from other values could drift
        // away from the recorded one.
        if (!ProfileFormat.TryParse(profile, out var reading, out var failure) || reading.IsPartial)
        {
            throw new FormatException($"its starting profile cannot be read ({(failure.Length > 0 ? failure : "damaged entries")})");
        }

        StartingProfile = reading.Entries;
        if (reader.Varint() != (ulong)InputState.SnapshotSize)
        {
            throw new FormatException("its input layout is not this build's");
        }

        _framesStart = reader.Position;
        _at = _framesStart;

        // A dry run through every frame, so a damaged file is refused before the game starts.
        while (_at < bytes.Length && bytes[_at] != RecordingFormat.EndMark)
        {
            DecodeFrame();
            FrameCount++;
        }

        var trailer = new Reader(bytes, _at);
        // Steps over the end mark. If the loop stopped because the bytes ran out instead, this
        // read throws and the file is refused.
        trailer.Take(1);
        if ((long)trailer.Varint() != FrameCount)
        {
            throw new FormatException("its frame count does not match its frames");
        }

        RecordedStateHash = trailer.UInt64();
        // Reads past the checksum, which was verified above, so that the position test can detect
        // extra bytes.
        trailer.UInt64();
        if (trailer.Position != bytes.Length)
        {
            throw new FormatException("it has bytes after its end");
        }

        // The trial run leaves the last frame's values in the fields. Without a reset, the first
        // played frame would apply its changes on top of them.
        Rewind();
    }

    public IReadOnlyList<KeyValuePair<string, string>> StartOptions { get; }

    public ulong Seed { get; }

    public DateTime StartUtc { get; }

    public IReadOnlyList<PreferenceEntry> StartingProfile { get; }

    public long FrameCount { get; }

    /// <summary>The state hash the recorded run ended with.</summary>
    public ulong RecordedStateHash { get; }

    public bool IsFinished => _framesPlayed >= FrameCount;

    /// <summary>The value of a start option, or null when it was not given.</summary>
    public string? Option(string name)
    {
        // Names are compared exactly, case included, and the first match wins if a name was given
        // twice.
        foreach (var (key, value) in StartOptions)
        {
            if (key == name)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>Loads and checks a recording; throws <see cref="ReplayRefusedException"/> with the reason when it cannot be replayed.</summary>
    public static RunReplay Load(string path, string buildStamp)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayRefusedException($"it cannot be read: {e.Message}");
        }

        try
        {
            // The constructor's own ReplayRefusedException is not among the types caught below, so
            // it reaches the caller unchanged.
            return new RunReplay(bytes, buildStamp);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            // Whatever a damaged file makes a reader throw is a refusal, never a crash.
            throw new ReplayRefusedException(e.Message);
        }
    }

    /// <summary>The clock the runtime reads: the recorded time of the frame being played.</summary>
    public DateTime ReadClock() => new(_utcTicks, DateTimeKind.Utc);

    /// <summary>
    /// Puts the next recorded frame's input, control events, screen and clock into the runtime and
    /// gives its real seconds; false when every frame has been played.
    /// </summary>
    public bool BeginFrame(Runtime runtime, out float realSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        realSeconds = 0f;
        // After the last frame the runtime is left untouched and the seconds stay 0.
        if (IsFinished)
        {
            return false;
        }

        // Decoding also moves the clock that ReadClock returns, so this has to run before the
        // runtime reads the time for the frame.
        DecodeFrame();
        _framesPlayed++;
        runtime.Input.RestoreSnapshot(_snapshot);
        runtime.Input.ReplaysControlEvents = true;
        // The recorded list replaces whatever events are present. When the frame had no change in
        // events, _events still holds the previous frame's list, and that is added again.
        runtime.Input.ClearControlEvents();
        foreach (var controlEvent in _events)
        {
            runtime.Input.AddControlEvent(controlEvent);
        }

        runtime.Screen.Width = _screen.Width;
        runtime.Screen.Height = _screen.Height;
        runtime.Screen.IsFullscreen = _screen.Fullscreen;
        realSeconds = _seconds;
        return true;
    }

    /// <summary>
    /// Puts the decoding fields back to the baselines the recorder started from: zeroed input, no
    /// events, no clock step and the header's start time.
    /// </summary>
    private void Rewind()
    {
        _at = _framesStart;
        Array.Clear(_snapshot);
        _events.Clear();
        _seconds = float.NaN;
        _clockStep = 0;
        _utcTicks = StartUtc.Ticks;
        _screen = default;
        _framesPlayed = 0;
    }

    /// <summary>
    /// Applies one frame's changes to the fields, reading the parts in the order
    /// RunRecorder.AfterFrame writes them. Both the trial run and BeginFrame use it.
    /// </summary>
    private void DecodeFrame()
    {
        var reader = new Reader(_bytes, _at);
        var flags = reader.Take(1)[0];
        if ((flags & ~RecordingFormat.AllFlags) != 0)
        {
            throw new FormatException($"a frame at byte {_at} has unknown flags");
        }

        if ((flags & RecordingFormat.SecondsChanged) != 0)
        {
            _seconds = reader.Single();
        }

        // Checked on each frame, whether or not the time changed, which also catches a first frame
        // without one.
        if (!float.IsFinite(_seconds) || _seconds < 0f)
        {
            throw new FormatException($"a frame at byte {_at} has no usable frame time");
        }

        if ((flags & RecordingFormat.ClockStepChanged) != 0)
        {
            _clockStep = reader.Signed();
        }

        // The step is added even when its flag is not set, because an unset flag means the same
        // step again, not a standing clock.
        _utcTicks = ClockTicks(_utcTicks + _clockStep);
        if ((flags & RecordingFormat.InputChanged) != 0)
        {
            var runs = reader.Count(_snapshot.Length);
            var end = 0;
            for (var i = 0; i < runs; i++)
            {
                // Each limit is the room left in the snapshot, so a run cannot reach past its end.
                // Skip 3, length 2 fills bytes 3 and 4; a following skip 4, length 1 starts at 5 +
                // 4 = 9.
                var start = end + reader.Count(_snapshot.Length - end);
                var length = reader.Count(_snapshot.Length - start);
                reader.Take(length).CopyTo(_snapshot.AsSpan(start));
                end = start + length;
            }
        }

        if ((flags & RecordingFormat.ScreenChanged) != 0)
        {
            // Tuple items are evaluated from left to right, so this reads width, height and then
            // the fullscreen byte.
            _screen = (reader.Count(1 << 16), reader.Count(1 << 16), reader.Take(1)[0] != 0);
        }

        if ((flags & RecordingFormat.EventsChanged) != 0)
        {
            var count = reader.Count(1 << 16);
            _events.Clear();
            for (var i = 0; i < count; i++)
            {
                var kind = reader.Signed();
                // Signed gives 64 bits; the range is tested before the cast, which could otherwise
                // turn a damaged value into a different kind.
                if (kind is < int.MinValue or > int.MaxValue)
                {
                    throw new FormatException($"a frame at byte {_at} has a control event out of range");
                }

                _events.Add(new ControlEvent((int)kind, new Vector2(reader.Single(), reader.Single())));
            }
        }

        _at = reader.Position;
    }

    /// <summary>
    /// The upper limit is DateTime's largest tick count. Testing here gives a clear reason before a
    /// DateTime is built from the value.
    /// </summary>
    private static long ClockTicks(long ticks) =>
        ticks is >= 0 and <= 3155378975999999999 ? ticks : throw new FormatException("its clock runs out of the calendar");

    /// <summary>Reads the file's parts; any read past the end is damage.</summary>
    private ref struct Reader(byte[] bytes, int position)
    {
        private readonly byte[] _bytes = bytes;

        public int Position { get; private set; } = position;

        /// <summary>
        /// Returns a view into the file's bytes, not a copy, and moves the position. The other
        /// reads all go through here, so this is the one place that checks for the end.
        /// </summary>
        public ReadOnlySpan<byte> Take(int count)
        {
            if (count < 0 || Position + count > _bytes.Length)
            {
                throw new FormatException("it ends in the middle of a record");
            }

            var span = _bytes.AsSpan(Position, count);
            Position += count;
            return span;
        }

        /// <summary>
        /// Seven bits per byte, lowest first; a set high bit means another byte follows. The bytes
        /// AC 02 give 44 + (2 &lt;&lt; 7) = 300. It gives up after ten bytes, the most a 64-bit
        /// number needs.
        /// </summary>
        public ulong Varint()
        {
            ulong value = 0;
            for (var shift = 0; shift < 64; shift += 7)
            {
                var b = Take(1)[0];
                value |= (ulong)(b & 0x7F) << shift;
                if (b < 0x80)
                {
                    return value;
                }
            }

            throw new FormatException("it holds a number too long to be one");
        }

        public long Signed()
        {
            var raw = Varint();
            // Undoes the zigzag form, where the lowest bit carries the sign: 0, 1, 2, 3 become 0,
            // -1, 1, -2, so small negative numbers stay short.
            return unchecked((long)(raw >> 1) ^ -(long)(raw & 1));
        }

        /// <summary>A count of at most <paramref name="maximum"/>.</summary>
        public int Count(int maximum)
        {
            // Compared as a 64-bit value before the cast, so a huge number cannot wrap into a
            // small count.
            var value = Varint();
            return value <= (ulong)maximum ? (int)value : throw new FormatException("it holds a count out of range");
        }

        /// <summary>
        /// The limit and the stored length count UTF-8 bytes, not characters.
        /// </summary>
        public string Text() => Encoding.UTF8.GetString(Take(Count(1 << 20)));

        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

        public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(sizeof(ulong)));
    }
}
