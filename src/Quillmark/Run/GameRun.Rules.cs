namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>The configuration table (<c>GameConfig.Instance</c>); the defaults until the game scene loads it.</summary>
    public GameConfig Config = new();

    /// <summary>The run's <c>Contains</c> values.</summary>
    public readonly ContainsValues Values = new();

    /// <summary>The texts of the run's language (<c>AppLanguages.*</c>).</summary>
    public TextTable Texts = TextTable.English;

    /// <summary>The language code the texts were filled for.</summary>
    public string Language = AppLanguages.English;
}
