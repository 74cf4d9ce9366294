/*
 * Measures that an open dialog list costs no managed memory per frame while it is scrolled. It
 * builds only the objects the dialogs need, opens one dialog and repeats a fixed 40-frame cycle of
 * wheel and drag input. A first run of the cycle warms everything up, and a second identical run
 * is measured.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Dialogs;

public class DialogFrameCostTests
{
    [Theory]
    [InlineData(DialogId.Skills)]
    [InlineData(DialogId.Boost)]
    [InlineData(DialogId.Shop)]
    [InlineData(DialogId.Setting)]
    public void Frames_with_a_list_open_and_scrolling_by_wheel_and_drag_allocate_nothing(DialogId id)
    {
        using var host = new TestHost(seed: 5);
        {
            // only the dialogs and what they read: the battle's blows allocate on their own
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Tag = Camera.MainCameraTag;
            cam.OrthographicSize = ScreenLayout.CameraSize;
            new GameObject("bus").AddComponent<ActionEventDispatcher>();
            UserData.Instance = new UserData { Coin = 400 };
            new GameObject("app").AddComponent(new AppManager());
            new GameObject("pools").AddComponent<PoolGlobal>();
            var art = GameArt.Shared;
            var manager = DialogPanels.Build(art.Atlas(ArtNames.UiAtlas), art.Atlas(ArtNames.ItemsAtlas));
            manager.EnableDialog(id);
            var area = ((DialogBase)manager.dialogs[(int)id]).window!.scroll!;
            var r = area.GameObject.Rect().GetCanvasRect();
            var middle = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            // The pointer rests over the middle of the list so that the wheel steps reach it.
            host.Backend.PointerMove(middle);

            // One cycle turns the wheel at frames 0 and 10, presses at 20, drags 8 units a frame
            // and releases at 30. At frame 25 the pointer is 40 units from the middle, and the
            // release is at 80. A count divisible by 40 ends with the pointer up.
            void Scroll(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    switch (i % 40)
                    {
                        case 0: host.Backend.Wheel(-1f); break;
                        case 10: host.Backend.Wheel(1f); break;
                        case 20: host.Backend.PointerDown(middle); break;
                        case > 20 and < 30: host.Backend.PointerMove(middle - new Vector2(0f, 8f * (i % 40 - 20))); break;
                        case 30: host.Backend.PointerUp(middle - new Vector2(0f, 80f)); break;
                    }
                    host.Step();
                }
            }

            // Six full cycles first, so that one-time costs such as JIT compilation and cache
            // filling fall outside the measurement.
            Scroll(240);
            // This counter covers the current thread only, so work done on another thread would
            // not show up in the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Scroll(240);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Exceptions collected by the host are checked first, since frames that failed would
            // make the allocation figure meaningless.
            Assert.Empty(host.Host.Exceptions);
            Assert.Equal(0, allocated);
        }
    }
}
