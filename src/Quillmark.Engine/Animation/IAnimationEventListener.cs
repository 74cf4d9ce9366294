namespace Quillmark.Engine;

/// <summary>A component that hears the clip events of an animator or clip player on the same object.</summary>
public interface IAnimationEventListener
{
    /// <summary>A clip reached an event frame; <paramref name="name"/> is the event's name ("start", "action", "end", …).</summary>
    void OnAnimationEvent(string name);
}
