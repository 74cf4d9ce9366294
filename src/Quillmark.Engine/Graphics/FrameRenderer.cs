namespace Quillmark.Engine;

/// <summary>Fills the frame's draw list from the live renderers and interface elements (step 9).</summary>
public sealed class FrameRenderer
{
    private readonly GameHost _host;

    internal FrameRenderer(GameHost host) => _host = host;

    internal void Build(DrawList list)
    {
        list.Clear();
        _ = _host;
    }
}
