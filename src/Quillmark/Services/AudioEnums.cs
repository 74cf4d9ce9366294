/*
 * Names the sounds and music tracks passed to SoundManagerExtension, as VideoAdPlayer does for its
 * close button, coins and reward card. The values are written out, so inserting a member does not
 * renumber the others.
 */
namespace Quillmark;

/// <summary>Holder of the sound and music ids.</summary>
public static class AudioEnums
{
    /// <summary>Sound effects.</summary>
    public enum SoundId
    {
        None = 0,
        Fx_Touch_Button = 1,
        Fx_UnBox = 2,
        Fx_Purchase_Coin_Completed = 3,
        Fx_Sword_Woosh = 4,
        Fx_Hit_Body = 5,
        Fx_Dead = 6,
        Fx_Wear_Equipment = 7,
        Fx_Craft_item = 8,
        Fx_Merge = 9,
        Fx_Coin = 10,
        Fx_Diamond = 11,
        Fx_Notice_Boss = 12,
        Fx_Monster_Attack = 13,
    }

    /// <summary>Music tracks.</summary>
    public enum MusicId
    {
        None = 0,
        Background = 1,
    }
}
