namespace Quillmark;

/// <summary>Common base of the hero's four states.</summary>
public abstract class PlayerState : IState<Player>
{
}
