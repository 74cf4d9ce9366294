namespace Quillmark;

/// <summary>A recorded tutorial step.</summary>
public sealed class TutorialSupportData
{
    /// <summary>The tutorial step id.</summary>
    public int id;

    /// <summary>True once the step is completed.</summary>
    public bool state;
}
