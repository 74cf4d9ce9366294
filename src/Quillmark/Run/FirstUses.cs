using System.Runtime.CompilerServices;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Fills, at start-up, the static tables that a game's first minutes would otherwise fill on the main thread.</summary>
/// <remarks>Each is made once per process the first time it is used: the colour names at the first coloured label,
/// the quest words at the quest panel's first count, the shortcut table at the first key. Made here, during the loading
/// bar, a steady frame later makes none of them. Only tables are touched: no game state.</remarks>
internal static class FirstUses
{
    public static void Prepare()
    {
        RichTextColors.TryParse("white", out _);
        RuntimeHelpers.RunClassConstructor(typeof(TextScript).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(KeyboardShortcuts).TypeHandle);
        // the payment's "no video" answer, at the first video asked for
        RuntimeHelpers.RunClassConstructor(typeof(AppManager).TypeHandle);
        // the character replacement of grouped numbers asks for the runtime's comparer of 16-bit values
        _ = EqualityComparer<ushort>.Default;
        // and taking a node off a tab's list asks for the nodes' comparer
        _ = EqualityComparer<INode>.Default;
        // the shared text buffer is one per thread: this is the game's thread
        _ = Helper.string_fast;
    }
}
