namespace Quillmark;

/// <summary>Clip names of the generated sounds: the effect ids' names, the music id's name and the footsteps.</summary>
public static class SoundNames
{
    public const string Fx_Touch_Button = "Fx_Touch_Button";
    public const string Fx_UnBox = "Fx_UnBox";
    public const string Fx_Purchase_Coin_Completed = "Fx_Purchase_Coin_Completed";
    public const string Fx_Sword_Woosh = "Fx_Sword_Woosh";
    public const string Fx_Hit_Body = "Fx_Hit_Body";
    public const string Fx_Dead = "Fx_Dead";
    public const string Fx_Wear_Equipment = "Fx_Wear_Equipment";
    public const string Fx_Craft_item = "Fx_Craft_item";
    public const string Fx_Merge = "Fx_Merge";
    public const string Fx_Coin = "Fx_Coin";
    public const string Fx_Diamond = "Fx_Diamond";
    public const string Fx_Notice_Boss = "Fx_Notice_Boss";
    public const string Fx_Monster_Attack = "Fx_Monster_Attack";

    /// <summary>The hero's walking loop (played by its own sound component, not by id).</summary>
    public const string Hero_Footsteps = "Hero_Footsteps";

    /// <summary>The background music.</summary>
    public const string Background = "Background";
}
