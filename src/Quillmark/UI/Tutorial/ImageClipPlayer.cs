using Quillmark.Engine;

namespace Quillmark;

/// <summary>Plays sprite clips on an interface image, by clip name.</summary>
/// <remarks>The engine's clip player drives world renderers, which draw under every canvas; the tutorial hand sits over the bars.</remarks>
public sealed class ImageClipPlayer : MonoBehaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private float _time;
    private int _frame = -1;

    /// <summary>The image the frames are shown on.</summary>
    public Image? image;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip => _clip;

    /// <summary>Adds a clip under its own name.</summary>
    public void AddClip(AnimationClip? clip)
    {
        if (clip is not null)
            _clips[clip.Name] = clip;
    }

    /// <summary>Restarts the named clip; false (and nothing changes) for a clip it does not have.</summary>
    public bool Play(string? name)
    {
        if (name is null || !_clips.TryGetValue(name, out var clip))
            return false;
        _clip = clip;
        _time = 0f;
        _frame = -1;
        Show();
        return true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_clip is null)
            return;
        _time += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        var clip = _clip;
        if (clip is null || clip.FrameCount == 0 || image is null)
            return;
        int index = (int)(_time * clip.FrameRate);
        index = clip.Loop ? index % clip.FrameCount : Math.Min(index, clip.FrameCount - 1);
        if (index == _frame)
            return;
        _frame = index;
        image.Sprite = clip.Frames[index].Sprite;
    }
}
