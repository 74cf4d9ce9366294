using System.Collections;

namespace Quillmark.Engine;

/// <summary>A registered scene: a builder, and optional preparation work done in steps before it.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="Build">Creates the scene's objects; runs in step 8 of the frame that switches.</param>
/// <param name="Prepare">Optional work before the switch; each yield is one frame's slice of it, and a yielded
/// float in 0..1 reports how far it got.</param>
public sealed record SceneDefinition(string Name, Action Build, Func<IEnumerator>? Prepare = null);
