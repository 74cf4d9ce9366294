namespace Quillmark;

/// <summary>What the battle director needs of an enemy.</summary>
public interface IEnemies
{
    /// <summary>Sets the enemy up for a new placement.</summary>
    void Init(EnemyData param, bool _is_boss);

    /// <summary>Gives the enemy back to its kind's pool.</summary>
    void ReturnToPool();

    /// <summary>Moves the enemy to a world point (depth 0).</summary>
    void SetPosition(Vector2 position);

    /// <summary>The enemy's world point.</summary>
    Vector2 GetPosition();
}
