using Bruvald.Engine.Services;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// Saves serialized profiles on its own thread so the frame never waits for the disk. Only the newest
/// submitted copy is kept: copies submitted while a save is running replace each other.
/// </summary>
internal sealed class BackgroundProfileWriter : IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private readonly object _gate = new();
    private Thread? _thread;
    private byte[]? _pending;
    private long _submittedCount;
    private long _finishedCount;
    private bool _stopping;
    private int _filesWritten;

    // Touched by the writer thread only.
    private bool _lastSaveFailed;

    public BackgroundProfileWriter(string path, Log log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>How many saves reached the disk; lets tests see that an unchanged profile is not rewritten.</summary>
    public int FilesWritten => Volatile.Read(ref _filesWritten);

    public void Submit(byte[] contents)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _pending = contents;
            _submittedCount++;
            if (_thread is null)
            {
                // Started on the first save, so stores that are only read never own a thread.
                _thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
                _thread.Start();
            }
            else
            {
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Blocks until every copy submitted so far has been saved or has failed to save.</summary>
    public void WaitForSubmitted()
    {
        lock (_gate)
        {
            var target = _submittedCount;
            while (_finishedCount < target)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Saves what is still pending, then stops the thread.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }

        thread?.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] contents;
            long submittedUpTo;
            lock (_gate)
            {
                while (_pending is null && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_pending is null)
                {
                    return;
                }

                contents = _pending;
                submittedUpTo = _submittedCount;
                _pending = null;
            }

            Save(contents);
            lock (_gate)
            {
                _finishedCount = submittedUpTo;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Save(byte[] contents)
    {
        try
        {
            AtomicFile.Replace(_path, contents);
            Interlocked.Increment(ref _filesWritten);
            if (_lastSaveFailed)
            {
                _lastSaveFailed = false;
                _log.Info($"Profile saved to {_path} again.");
            }
        }
        catch (Exception exception)
        {
            // One error per run of failures: a full disk must not flood the log once per frame.
            if (!_lastSaveFailed)
            {
                _lastSaveFailed = true;
                _log.Error($"Could not save the profile to {_path}: {exception.Message} The values are kept in memory and the next change tries again.");
            }
        }
    }
}
