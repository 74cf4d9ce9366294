using Quillmark.Engine;

namespace Quillmark;

/// <summary>The stored profile (the preference "profile"): the enciphered JSON of the store as the last persist left it.</summary>
/// <remarks>A persist only copies the store into an image no write holds (<see cref="Update"/>); every write of the preference file
/// shares that image until it is written, and the writer thread makes the JSON, the cipher text and its Base64 with
/// buffers of its own. A reader on the main thread gets the same text made there, once per persist.</remarks>
internal sealed class StoredProfileText : IDeferredText
{
    private readonly SaveBuffers _mainBuffers;
    private readonly SaveBuffers _writerBuffers = new();
    private readonly Stack<ProfileImage> _spare = new(SpareImages);
    private ProfileImage? _current;
    private string? _currentText;

    // one for each preference write in flight, waiting or being filled, the cloud copy's and the one being taken
    private const int SpareImages = SaveBuffers.SpareSnapshots + 2;

    /// <param name="mainBuffers">The run's buffers, for the text made on the main thread.</param>
    public StoredProfileText(SaveBuffers mainBuffers) => _mainBuffers = mainBuffers;

    /// <summary>Makes the images a game's saves will use, so the first saves do not (main thread, at start).</summary>
    /// <param name="writes">Preference writes that can be in flight, waiting or being filled at once.</param>
    public void Reserve(int writes)
    {
        lock (_spare)
        {
            for (int i = _spare.Count; i < writes + 2; i++)
                _spare.Push(new ProfileImage(this));
        }
    }

    /// <summary>Takes the store as it is now as the stored profile (main thread).</summary>
    public void Update(DataState state, ProfileCipherSettings cipher)
    {
        _currentText = null;
        // once its writes are done, only the store holds the newest image: it is refilled in place, without the pool
        // and its lock, and copies what changed since the last persist
        if (_current is { IsHeldByOneOnly: true } current)
        {
            current.CopyFrom(state, cipher);
            return;
        }
        var image = Take();
        image.CopyFrom(state, cipher);
        var previous = _current;
        _current = image;
        previous?.Release(); // written ones come back to the pool as their last write lets go
    }

    /// <inheritdoc />
    public string CurrentText() => _currentText ??= new string(Encipher(Current, _mainBuffers));

    /// <inheritdoc />
    public IDeferredCapture Capture() => HoldCurrent();

    /// <summary>The newest image, held for one more user who must release it (main thread).</summary>
    internal ProfileImage HoldCurrent()
    {
        var image = Current;
        image.Hold();
        return image;
    }

    /// <summary>The text of a captured image, in the writer's buffers (one writer renders at a time).</summary>
    internal ReadOnlySpan<char> RenderOnWriter(ProfileImage image) => Encipher(image, _writerBuffers);

    /// <summary>An image nobody holds any more (any thread).</summary>
    internal void Return(ProfileImage image)
    {
        lock (_spare)
        {
            if (_spare.Count < SpareImages)
                _spare.Push(image);
        }
    }

    private ProfileImage Current => _current ?? throw new InvalidOperationException("The stored profile was never taken from the store.");

    private ProfileImage Take()
    {
        ProfileImage? image = null;
        lock (_spare)
        {
            if (_spare.Count > 0)
                image = _spare.Pop();
        }
        image ??= new ProfileImage(this);
        image.Hold();
        return image;
    }

    /// <summary>The text of <paramref name="image"/>, made in <paramref name="buffers"/> (valid until their next use).</summary>
    internal static ReadOnlySpan<char> Encipher(ProfileImage image, SaveBuffers buffers)
    {
        buffers.ProfileJson.ResetWrittenCount();
        buffers.ProfileWriter.Reset(buffers.ProfileJson);
        image.WritePlainJson(buffers.ProfileWriter, buffers);
        var cipher = image.Cipher;
        return buffers.Cipher.EncryptToBase64(buffers.ProfileJson.WrittenSpan, cipher.Password, cipher.SaltKey, cipher.VIKey);
    }
}
