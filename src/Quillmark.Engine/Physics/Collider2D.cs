namespace Quillmark.Engine;

/// <summary>Base of 2D trigger colliders.</summary>
public abstract class Collider2D : Behaviour
{
}
