using static Quillmark.TutorialEnums;

namespace Quillmark;

/// <summary>What <see cref="TutorialManagerExtension"/> needs from the tutorial; <c>Tutorial</c> derives from this.</summary>
/// <remarks>The singleton is keyed by this base; <c>TutorialManagerBase.Instance</c> is the tutorial.</remarks>
public abstract class TutorialManagerBase : Singleton<TutorialManagerBase>
{
    /// <summary>Starts a tutorial (nothing when it is the one already held).</summary>
    public abstract void ExecuteTutorial(TutorialId id);

    /// <summary>Records a touch: resets the idle count and sets the tap flag.</summary>
    public abstract void PostTapAnyWhere();

    /// <summary>True while a message bubble is up: a touch then only dismisses it.</summary>
    public virtual bool IsShowingMessage => false;

    /// <summary>True while a recorded tutorial (the first run, the boss call) is running or waiting its turn.</summary>
    public virtual bool IsTutorialRunning => false;
}
