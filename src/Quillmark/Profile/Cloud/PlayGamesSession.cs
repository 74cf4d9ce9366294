using Quillmark.Engine;

namespace Quillmark;

/// <summary>One run's state of the online game service on the desktop: the callbacks, the sign-in and the cloud folder's worker.</summary>
/// <remarks>Kept on the run, so a new host (a test, a new run) starts signed out with nothing queued.</remarks>
public sealed class PlayGamesSession
{
    private readonly object _writeLock = new();
    private CloudWorker? _worker;

    /// <summary>The current run's session.</summary>
    public static PlayGamesSession Current => GameRun.Current.PlayGames;

    /// <summary>Receives every outcome message.</summary>
    public Action<string>? complete;

    /// <summary>Receives the achievement list after sign-in.</summary>
    public Action<IReadOnlyList<AchievementState>>? iAchievement;

    /// <summary>The achievement list loaded after sign-in.</summary>
    public List<AchievementState> achievements = new();

    /// <summary>Initialization has run.</summary>
    public bool isInit;

    /// <summary>False when a stored profile existed at start but could not be read (it was kept aside).</summary>
    public bool StoredProfileReadable { get; internal set; } = true;

    /// <summary>When the sign-in started (real seconds), while its answer is awaited.</summary>
    public double? SignInStartedAt { get; internal set; }

    /// <summary>True after a successful sign-in.</summary>
    public bool IsSignedIn { get; internal set; }

    /// <summary>The folder given with <c>--cloud-dir</c> for this run, or null to use the setting.</summary>
    public string? CloudFolderOverride { get; set; }

    /// <summary>The cloud folder signed in to (null before sign-in).</summary>
    public CloudFolder? Folder { get; internal set; }

    internal LocalSavedGames? Saves { get; set; }

    internal LocalLeaderboard? Board { get; set; }

    internal LocalAchievements? Achievements { get; set; }

    /// <summary>The worker of the cloud folder's file work (inline on the headless host).</summary>
    public CloudWorker Worker => _worker ??= new CloudWorker(inline: Application.IsHeadless);

    // the newest write not yet started: later persists replace it rather than queue behind it
    private PendingWrite? _pendingWrite;
    // or the stored profile's image, held: the worker makes its write, so a persist's turn makes nothing on the frame
    private ProfileImage? _pendingProfile;
    private double _pendingProfilePlayed;
    private long _pendingProfileSavedAt;
    private Func<long, string>? _describePending;
    private LocalSavedGames? _dispatchedTo;
    private CloudWorker.Repeated<(bool Ok, string Error)>? _cloudWrite;
    private bool _writeQueued;
    private bool _profileWanted;
    private double _profilePlayedTime;
    private long _profileSavedAt;
    private double _lastWriteAt = double.NegativeInfinity;

    /// <summary>Uses <paramref name="worker"/> for the cloud folder's work (tests: a worker that can be held up).</summary>
    internal void UseWorker(CloudWorker worker) => _worker = worker;

    /// <summary>Delivers the worker's answers (main thread, once a frame).</summary>
    public void Pump() => _worker?.Pump();

    /// <summary>Waits a moment for the last cloud writes, then stops the worker.</summary>
    public void Shutdown()
    {
        if (_worker is null)
            return;
        if (!_worker.WaitIdle(TimeSpan.FromSeconds(3)))
            Log.Warning("Cloud folder: the last cloud write did not finish in time; the local save is complete.");
        _worker.Pump();
        _worker.Dispose();
    }

    /// <summary>Shortest time between two cloud writes, in real seconds: a sync tool is not made to upload on every kill.</summary>
    public const double WriteGapSeconds = 15;

    /// <summary>True while a write waits for its turn.</summary>
    public bool HasPendingWrite
    {
        get
        {
            lock (_writeLock)
                return _pendingWrite is not null || _pendingProfile is not null || _profileWanted;
        }
    }

    /// <summary>Keeps <paramref name="write"/> as the next write, in place of any older one still waiting.</summary>
    internal void OfferWrite(PendingWrite write)
    {
        lock (_writeLock)
        {
            Replace(write);
            _profileWanted = false;
        }
    }

    /// <summary>The stored profile changed: write it when the turn comes (its bytes are made then, not on every persist).</summary>
    internal void WantProfileWrite(double playedTime, long savedAtUtcTicks)
    {
        lock (_writeLock)
        {
            _profileWanted = true;
            _profilePlayedTime = playedTime;
            _profileSavedAt = savedAtUtcTicks;
        }
    }

    /// <summary>Turns a wanted profile write into a pending one with the stored profile (main thread, at its turn): its
    /// <paramref name="image"/> when it has one, whose bytes the worker makes, else the stored text's <paramref name="bytes"/>.</summary>
    internal void MakeWantedWrite(Func<ProfileImage?> image, Func<byte[]> bytes, Func<long, string> description)
    {
        lock (_writeLock)
        {
            if (!_profileWanted)
                return;
            _profileWanted = false;
            var held = image();
            if (held is null)
            {
                Replace(new PendingWrite(GameGPS.ProfilePreferenceKey, bytes(), _profilePlayedTime, description(_profileSavedAt)));
                return;
            }
            Replace(null);
            _pendingProfile = held;
            _pendingProfilePlayed = _profilePlayedTime;
            _pendingProfileSavedAt = _profileSavedAt;
            _describePending = description;
        }
    }

    /// <remarks>Called under the write lock; a replaced write lets go of its profile.</remarks>
    private void Replace(PendingWrite? write)
    {
        _pendingWrite?.Profile?.Release();
        _pendingProfile?.Release();
        _pendingProfile = null;
        _pendingWrite = write;
    }

    /// <summary>The job that sends the newest write, made once for the worker in use by <paramref name="make"/> (main thread).</summary>
    internal CloudWorker.Repeated<(bool Ok, string Error)> CloudWriteJob(Func<PlayGamesSession, CloudWorker.Repeated<(bool Ok, string Error)>> make)
    {
        if (_cloudWrite is null || _cloudWrite.Worker != Worker)
            _cloudWrite = make(this);
        return _cloudWrite;
    }

    /// <summary>Buffers the worker makes a profile's bytes in (worker thread only).</summary>
    internal SaveBuffers WorkerBuffers => _workerBuffers ??= new SaveBuffers();

    private SaveBuffers? _workerBuffers;

    /// <summary>True when a write job should be queued now: one waits, none is queued, and the gap has passed (or <paramref name="force"/>).</summary>
    internal bool ClaimDispatch(double now, bool force, LocalSavedGames saves)
    {
        lock (_writeLock)
        {
            if ((_pendingWrite is null && _pendingProfile is null && !_profileWanted) || _writeQueued || (!force && now - _lastWriteAt < WriteGapSeconds))
                return false;
            _writeQueued = true;
            _lastWriteAt = now;
            _dispatchedTo = saves;
            return true;
        }
    }

    /// <summary>Takes the newest offered write and the saved games it was sent to (worker).</summary>
    internal PendingWrite? TakeWrite(out LocalSavedGames? saves)
    {
        lock (_writeLock)
        {
            var write = _pendingWrite;
            if (_pendingProfile is { } image)
                write = new PendingWrite(GameGPS.ProfilePreferenceKey, [], _pendingProfilePlayed, _describePending!(_pendingProfileSavedAt)) { Profile = image };
            _pendingWrite = null;
            _pendingProfile = null;
            _writeQueued = false;
            saves = _dispatchedTo;
            return write;
        }
    }

    /// <summary>A write request's bytes with the played time and description of the moment it was made.</summary>
    internal sealed record PendingWrite(string Filename, byte[] Binary, double PlayedTime, string Description)
    {
        /// <summary>The stored profile to write instead of <see cref="Binary"/>, held until its bytes are made.</summary>
        public ProfileImage? Profile { get; init; }

        /// <summary>The bytes to commit, made from <see cref="Profile"/> in <paramref name="buffers"/> when there is one
        /// (the worker thread: the enciphering stays off the frame).</summary>
        public byte[] Bytes(SaveBuffers buffers)
        {
            if (Profile is not { } image)
                return Binary;
            try
            {
                return GameGPS.ToByteArray(StoredProfileText.Encipher(image, buffers));
            }
            finally
            {
                image.Release();
            }
        }
    }
}
