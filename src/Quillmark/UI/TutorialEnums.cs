namespace Quillmark;

/// <summary>Holder of the tutorial ids.</summary>
public static class TutorialEnums
{
    /// <summary>Tutorials and tutorial steps.</summary>
    public enum TutorialId
    {
        None = 0,
        HowToPlayGame = 1,
        HowToTouchBox = 2,
        HowToMerge = 3,
        HowToCallBoss = 4,
        HowToEquipItem = 5,
    }
}
