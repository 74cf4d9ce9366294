using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>The game's way to the event bus; every call is dropped (and answers null) when no dispatcher exists.</summary>
/// <remarks>Register with a method group and remove with the same method group: that is the callback's identity.</remarks>
public static class ActionExtension
{
    /// <summary>Registers a callback without payload.</summary>
    public static ActionEventDispatcher? RegisterActionEvent(ActionID actionID, Action callback)
        => ActionEventDispatcher.InstanceAwake()?.RegisterEvent(actionID, callback);

    /// <summary>Registers a callback with an integer payload.</summary>
    public static ActionEventDispatcher? RegisterActionEvent(ActionID actionID, Action<int> callback)
        => ActionEventDispatcher.InstanceAwake()?.RegisterEvent(actionID, callback);

    /// <summary>Registers a callback with a tab payload.</summary>
    public static ActionEventDispatcher? RegisterActionEvent(ActionID actionID, Action<TabInventoryId> callback)
        => ActionEventDispatcher.InstanceAwake()?.RegisterEvent(actionID, callback);

    /// <summary>Removes a callback registered without payload.</summary>
    public static ActionEventDispatcher? RemoveActionEvent(ActionID actionID, Action callback)
        => ActionEventDispatcher.InstanceAwake()?.RemoveEvent(actionID, callback);

    /// <summary>Removes a callback registered with an integer payload.</summary>
    public static ActionEventDispatcher? RemoveActionEvent(ActionID actionID, Action<int> callback)
        => ActionEventDispatcher.InstanceAwake()?.RemoveEvent(actionID, callback);

    /// <summary>Removes a callback registered with a tab payload.</summary>
    public static ActionEventDispatcher? RemoveActionEvent(ActionID actionID, Action<TabInventoryId> callback)
        => ActionEventDispatcher.InstanceAwake()?.RemoveEvent(actionID, callback);

    /// <summary>Posts an id without payload.</summary>
    public static ActionEventDispatcher? PostActionEvent(ActionID actionID)
        => ActionEventDispatcher.InstanceAwake()?.PostEvent(actionID);

    /// <summary>Posts an id with an integer payload.</summary>
    public static ActionEventDispatcher? PostActionEvent(ActionID actionID, int param)
        => ActionEventDispatcher.InstanceAwake()?.PostEvent(actionID, param);

    /// <summary>Posts an id with a tab payload.</summary>
    public static ActionEventDispatcher? PostActionEvent(ActionID actionID, TabInventoryId param)
        => ActionEventDispatcher.InstanceAwake()?.PostEvent(actionID, param);
}
