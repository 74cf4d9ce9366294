namespace Quillmark.Engine;

/// <summary>Finds new overlaps of active colliders (step 4 of the frame).</summary>
public sealed class Physics2DWorld
{
    internal Physics2DWorld(GameHost host) => _ = host;

    internal void Step() { }
}
