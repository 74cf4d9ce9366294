namespace Quillmark.Engine;

/// <summary>Advances the host's tweens (step 6 of the frame).</summary>
public sealed class TweenManager
{
    internal TweenManager(GameHost host) => _ = host;

    internal void Step() { }

    /// <summary>Kills every tween owned by a destroyed component.</summary>
    internal void KillOwner(MonoBehaviour owner) => _ = owner;
}
