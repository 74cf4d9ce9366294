using Quillmark.Engine;

namespace Quillmark;

/// <summary>The stored profile (the preference "profile"): the enciphered JSON of the store as the last persist left it.</summary>
/// <remarks>A persist only copies the store (<see cref="Update"/>); each write of the preference file takes its own copy, and
/// the writer thread makes the JSON, the cipher text and its Base64 with buffers of its own. A reader on the main thread
/// gets the same text made there, once per persist.</remarks>
internal sealed class StoredProfileText : IDeferredText
{
    private readonly SaveBuffers _mainBuffers;
    private readonly SaveBuffers _writerBuffers = new();
    private readonly ProfileImage _current;
    private readonly Stack<ProfileImage> _spare = new();
    private string? _currentText;

    /// <param name="mainBuffers">The run's buffers, for the text made on the main thread.</param>
    public StoredProfileText(SaveBuffers mainBuffers)
    {
        _mainBuffers = mainBuffers;
        _current = new ProfileImage(this);
    }

    /// <summary>Takes the store as it is now as the stored profile (main thread).</summary>
    public void Update(DataState state, ProfileCipherSettings cipher)
    {
        _current.CopyFrom(state, cipher);
        _currentText = null;
    }

    /// <inheritdoc />
    public string CurrentText() => _currentText ??= new string(Encipher(_current, _mainBuffers));

    /// <inheritdoc />
    public IDeferredCapture Capture()
    {
        ProfileImage? image = null;
        lock (_spare)
        {
            if (_spare.Count > 0)
                image = _spare.Pop();
        }
        image ??= new ProfileImage(this);
        image.CopyFrom(_current);
        return image;
    }

    /// <summary>The text of a captured image, in the writer's buffers (one writer renders at a time).</summary>
    internal ReadOnlySpan<char> RenderOnWriter(ProfileImage image) => Encipher(image, _writerBuffers);

    internal void Return(ProfileImage image)
    {
        lock (_spare)
        {
            if (_spare.Count < 4)
                _spare.Push(image);
        }
    }

    private static ReadOnlySpan<char> Encipher(ProfileImage image, SaveBuffers buffers)
    {
        buffers.ProfileJson.ResetWrittenCount();
        buffers.ProfileWriter.Reset(buffers.ProfileJson);
        image.WritePlainJson(buffers.ProfileWriter, buffers);
        var cipher = image.Cipher;
        return buffers.Cipher.EncryptToBase64(buffers.ProfileJson.WrittenSpan, cipher.Password, cipher.SaltKey, cipher.VIKey);
    }
}
