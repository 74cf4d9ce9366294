using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class UiEventTests
{
    private sealed class Counter
    {
        public int Calls;
        public readonly Action Count;
        public readonly Action<int> Add;

        public Counter()
        {
            Count = () => Calls++;
            Add = v => Calls += v;
        }
    }

    private static (UiEvent Click, UiEvent<int> Slide) Wired(Counter counter)
    {
        var click = new UiEvent();
        var slide = new UiEvent<int>();
        click.AddListener(counter.Count);
        click.AddListener(counter.Count);
        slide.AddListener(counter.Add);
        return (click, slide);
    }

    [Fact]
    public void A_widgets_first_call_after_its_listeners_were_added_allocates_nothing_and_later_changes_wait_for_the_next_call()
    {
        var counter = new Counter();
        // the calls' own code paths, on other widgets
        var (warmClick, warmSlide) = Wired(counter);
        warmClick.Invoke();
        warmSlide.Invoke(1);
        var (click, slide) = Wired(counter);
        int before = counter.Calls;

        // the copy a call walks was made at the first click, in the middle of a game
        long bytes = ThreadAllocations.During(() =>
        {
            click.Invoke();
            slide.Invoke(10);
        }, attempts: 1);

        Assert.Equal(0, bytes);
        Assert.Equal(before + 12, counter.Calls);
        // a listener added during a call runs from the next call on
        Action addDuring = () => click.AddListener(counter.Count);
        click.AddListener(addDuring);
        before = counter.Calls;
        click.Invoke();
        Assert.Equal(before + 2, counter.Calls);
        click.RemoveListener(addDuring);
        before = counter.Calls;
        click.Invoke();
        Assert.Equal(before + 3, counter.Calls);
    }
}
