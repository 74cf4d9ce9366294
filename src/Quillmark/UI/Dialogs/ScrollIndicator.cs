using Quillmark.Engine;

namespace Quillmark;

/// <summary>A thin bar beside a list that shows how far it is scrolled; hidden while everything fits.</summary>
/// <remarks>Reads the area after it has moved (created after it, so its after-update step runs later); allocates nothing.</remarks>
public sealed class ScrollIndicator : MonoBehaviour
{
    /// <summary>The list it follows.</summary>
    public ScrollArea? area;

    /// <summary>The track (the bar's full height).</summary>
    public Image? track;

    /// <summary>The thumb that moves along the track.</summary>
    public Image? thumb;

    /// <summary>The thumb never gets shorter than this, in pixels.</summary>
    public float min_thumb = 36f;

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    /// <summary>Places the thumb for the area's current offset.</summary>
    public void Refresh()
    {
        if (area is null || track is null || thumb is null || area.Content is null || area.Transform is not RectTransform viewport)
            return;
        float view = viewport.Size.Y;
        float total = area.Content.Size.Y;
        bool show = area.MaxOffset > 0.5f && total > 0f;
        if (track.Enabled != show)
            track.Enabled = thumb.Enabled = show;
        if (!show)
            return;
        float trackHeight = track.RectTransform!.Size.Y;
        float h = MathF.Max(min_thumb, trackHeight * view / total);
        float y = (trackHeight - h) * area.NormalizedPosition;
        var rt = thumb.RectTransform!;
        rt.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(0f, h));
    }
}
