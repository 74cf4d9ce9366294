/*
 * Settles what happens when a moved inventory node reaches its destination. TakeLanding fills a
 * Landing with the node, its destination and the outcome, and the caller hands on its Done
 * callback. Running Done applies that outcome to the node and the inventory's hold, target and
 * ready state, then puts the Landing back on the stack. Each taken Landing must therefore run Done
 * at most once.
 */
using Quillmark.Engine;

namespace Quillmark;

public sealed partial class Inventory
{
    private enum LandingKind { Home, IntoBag, Swapped, Bounced }

    // a few flights at once at most: made with the inventory
    private const int LandingRoom = 4;
    /// <summary>
    /// LandingRoom is only the starting capacity; the stack grows if more landings come back.
    /// </summary>
    private readonly Stack<Landing> _landings = new(LandingRoom);

    /// <summary>
    /// Sets every per-flight field, since a reused landing still carries the last flight's values.
    /// </summary>
    private Landing TakeLanding(LandingKind kind, TabInventoryId tab, INode node, int level, bool fromGrid, Vector3 at)
    {
        var landing = _landings.Count > 0 ? _landings.Pop() : new Landing(this);
        landing.Kind = kind;
        landing.Tab = tab;
        landing.Node = node;
        landing.Level = level;
        landing.FromGrid = fromGrid;
        landing.At = at;
        return landing;
    }

    /// <summary>The end of a node's flight: home, into the bag, after a swap or a bounce.</summary>
    /// <remarks>Pooled with its callback, so a drag builds no closure. One whose flight is cut short never comes back,
    /// and the next flight simply takes another.</remarks>
    private sealed class Landing
    {
        private readonly Inventory _inventory;
        public readonly Action Done;
        public LandingKind Kind;
        public TabInventoryId Tab;
        public INode? Node;
        /// <summary>
        /// Kept apart from the node, because IntoBag returns the node to its pool before wearing
        /// the item by tab and level.
        /// </summary>
        public int Level;
        /// <summary>
        /// True puts the node down at At; false sends it to WearBack, which leaves At unread.
        /// </summary>
        public bool FromGrid;
        public Vector3 At;

        public Landing(Inventory inventory)
        {
            _inventory = inventory;
            Done = Land;
        }

        private void Land()
        {
            var inv = _inventory;
            var node = Node!;
            // Stops the idle landing from holding on to a node that may be pooled.
            Node = null;
            switch (Kind)
            {
                case LandingKind.Home:
                    inv.is_ready = true;
                    PlaceAt(node);
                    node.view?.SetLifted(false);
                    inv.nodeHold = null;
                    break;
                case LandingKind.IntoBag:
                    inv.is_ready = true;
                    node.ReturnToPools();
                    inv.WearFromMove(Tab, Level);
                    inv.nodeHold = null;
                    break;
                case LandingKind.Swapped:
                    node.view?.SetLifted(false);
                    if (FromGrid)
                    {
                        PlaceAt(node);
                    }
                    else
                    {
                        inv.WearBack(Tab, node);
                    }
                    inv.target_node = null;
                    inv.is_ready = true;
                    break;
                case LandingKind.Bounced:
                    inv.is_ready = true;
                    if (FromGrid)
                    {
                        PlaceAt(node);
                        node.view?.SetLifted(false);
                    }
                    else
                    {
                        inv.WearBack(Tab, node);
                    }
                    inv.nodeHold = null;
                    break;
            }
            // Comes last, so a flight started during the switch cannot take this landing and
            // overwrite fields still being read.
            inv._landings.Push(this);
        }

        /// <summary>
        /// Moves the stored position along with the object, or hit tests would still use the old
        /// place.
        /// </summary>
        private void PlaceAt(INode node)
        {
            node.SetPosition(At.X, At.Y);
            node.SetRendererPosition(At.X, At.Y, At.Z);
        }
    }
}
