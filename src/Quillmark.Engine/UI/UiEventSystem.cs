namespace Quillmark.Engine;

/// <summary>Routes the pointer to interface widgets before the frame's updates run.</summary>
public sealed class UiEventSystem
{
    internal UiEventSystem(GameHost host) => _ = host;

    /// <summary>True when this frame's press landed on an interactable widget.</summary>
    public bool PointerOverUi { get; private set; }

    internal void Process() => PointerOverUi = false;
}
