using Quillmark.Engine;

namespace Quillmark;

/// <summary>What the fight formulas read besides the fighters: the configuration, the boosts and enemy growth, the random source.</summary>
public readonly record struct CombatInputs(GameConfig Config, ContainsValues Values, RandomSource Random)
{
    /// <summary>The current run's configuration, values and its host's random source.</summary>
    public static CombatInputs Current
    {
        get
        {
            GameRun run = GameRun.Current;
            return new CombatInputs(run.Config, run.Values, run.Host.Random);
        }
    }
}
