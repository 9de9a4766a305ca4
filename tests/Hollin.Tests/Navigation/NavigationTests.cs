using Engine.Tests;
using Hollin.Navigation;
using Hollin.Toolbox.Hooks;
using State = Hollin.Toolbox.Promises.PromiseBase.State;

namespace Hollin.Tests.Navigation;

public sealed class NavigationTests : WorldTest
{
    private readonly Manager _manager;

    public NavigationTests()
    {
        RuntimeHook.Initialize();
        _manager = new Manager(Calls);
        _manager.InitializeManager();
    }

    private NavigationModel Model => _manager.Model;
    private string Stack => string.Join(' ', Model.ViewStack.Reverse().Select(view => view.GetType().Name));

    [Fact]
    public void ViewsPopupsAndBannersComeAndGo()
    {
        _manager.AddView<A>();
        _manager.AddView<B>();
        _manager.ShowPopup<Question>(out var lower);
        _manager.ShowPopup<Question>(out var upper);
        var banners = Enumerable.Range(0, 3).Select(_ => Enqueue()).ToList();
        Run(1);
        Assert.Equal(["A resolve", "A enter", "B resolve", "A lose", "B enter"], Calls);
        Assert.False(Model.GetView<A>()!.SceneObject.Active);
        Assert.Equal(4, _manager.Loads);
        Assert.Same(upper.PopupView, Model.CurrentPopup);

        _manager.BackOut();
        Assert.Same(lower.PopupView, Assert.Single(Model.PopupStack));
        Assert.False(upper.PopupView!.SceneObject.Active);

        Time.Scale = 0;
        _manager.ShowAllTopBanners();
        Run(0.125f);
        foreach (var banner in banners)
        {
            Run(2.75f);
            Assert.Same(banner.TopBannerView, Model.CurrentTopBanner);
            Assert.True(banner.TopBannerView!.SceneObject.Active);
            Run(0.25f);
            Assert.False(banner.TopBannerView.SceneObject.Active);
        }

        _manager.ShowPopup<Question>(out var reused);
        _manager.ShowTopBanner<Notice>();
        var clear = _manager.ClearContextAndCache(clearCache: true, [typeof(A)]);
        Run(1);
        Assert.Same(upper.PopupView, reused.PopupView);
        Assert.Equal(State.Fulfilled, clear.CurrentState);
        Assert.True(lower.Closed && reused.Closed);
        Assert.Equal(
            (0, 0, 0, 0),
            (Model.ViewStack.Count, Model.PopupStack.Count, Model.TopBannerQueue.Count, Model.NavigationQueue.Count)
        );
        Assert.Equal([typeof(A)], Model.CachedViews.Keys);
        Assert.Empty(Model.PopupPools);

        Notice Enqueue()
        {
            _manager.EnqeueTopBanner<Notice>(out var notice);
            return notice;
        }
    }

    [Fact]
    public void GoingBackUncoversAndCachesViews()
    {
        _manager.AddView<A>();
        _manager.AddView<Glass>();
        _manager.AddView<B>();
        Run(1);
        Assert.Equal([true, false, false], Model.ViewStack.Select(view => view.SceneObject.Active));

        Calls.Clear();
        _manager.BackOut();
        Assert.Equal([true, true], Model.ViewStack.Select(view => view.SceneObject.Active));
        _manager.GoToView<A>();
        _manager.AddView<B>();

        Assert.Equal(["B leave", "Glass gain", "Glass leave", "A gain", "A lose", "B enter"], Calls);
    }

    [Theory]
    [InlineData("", "A B")]
    [InlineData("A", "A B")]
    [InlineData("A B Glass", "A B")]
    [InlineData("A Glass", "A B")]
    [InlineData("B A", "B A")]
    public void GoingToAViewFromAnotherDependsOnTheStack(string before, string after)
    {
        foreach (var name in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _manager.AddView(Array.Find([typeof(A), typeof(B), typeof(Glass)], type => type.Name == name)!);
        Run(1);

        var done = _manager.GoToViewFrom<A, B>();
        Run(1);

        Assert.Equal((after, State.Fulfilled), (Stack, done.CurrentState));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExceptionFailsItsPromiseAndFreesTheManager(bool inPreload)
    {
        _manager.Trouble = inPreload ? new IOException("broken") : null;
        var promise = inPreload ? _manager.PreloadView<A>() : _manager.AddView<Broken>();

        Assert.Throws<IOException>(() => Run(1));
        Assert.Equal((State.Failed, "broken"), (promise!.CurrentState, promise.FailReason));
        Assert.Empty(Model.PreloadJobs);
        Assert.Empty(Model.NavigationQueue);
    }

    [Fact]
    public void AFailedLoadFailsTheShowAndALaterOneLoadsAgain()
    {
        _manager.Trouble = "not there";
        var failed = _manager.ShowPopup<Question>();
        Run(1);
        Assert.Equal(TakeError().Message, failed.FailReason);
        Assert.Empty(Model.PopupTemplates);

        _manager.Trouble = null;
        _manager.ShowPopup<Question>();
        Run(1);
        Assert.Single(Model.PopupStack);
    }

    [Fact]
    public void AShownBannerWaitsForTheOneBeforeIt()
    {
        _manager.ShowTopBanner<Notice>(out var first);
        _manager.ShowTopBanner<Notice>(out var second);
        Run(1);
        Assert.Equal(
            (true, false),
            (first.TopBannerView!.SceneObject.Active, second.TopBannerView!.SceneObject.Active)
        );

        Run(3);
        Assert.Equal((false, true), (first.TopBannerView.SceneObject.Active, second.TopBannerView.SceneObject.Active));
    }

    private void Run(float seconds)
    {
        const float Frame = 1 / 32f;
        for (var left = seconds; left > 0; left -= Frame)
        {
            World.Step(Frame);
            _manager.Update();
        }
    }

    private sealed class Manager(List<string> calls) : NavigationManager
    {
        public int Loads { get; private set; }

        /// <summary>An exception for a load to throw, or a text for it to fail with.</summary>
        public object? Trouble { get; set; }

        protected override IEnumerator DoPreloadView(Type viewType)
        {
            Loads++;
            yield return 0.5f;
            if (Trouble is Exception error)
                throw error;
            yield return Trouble ?? (Model.PreloadedViews[viewType] = new ViewTemplate(() => Build(viewType)));
        }

        private NavigationView Build(Type type)
        {
            var view = (NavigationView)Activator.CreateInstance(type)!;
            (view as Recording)?.Calls = calls;
            return new SceneObject(type.Name) { Active = view is not Banner }.Attach(view);
        }
    }

    private abstract class Recording : NavigationView
    {
        public List<string> Calls { get; set; } = [];

        public override IEnumerator OnResolveView() => Record("resolve");

        public override IEnumerator OnEnterView() => Record("enter");

        public override IEnumerator OnLoseFocus() => Record("lose");

        public override IEnumerator OnGainFocus() => Record("gain");

        public override IEnumerator OnLeaveView() => Record("leave");

        private IEnumerator Record(string call)
        {
            Calls.Add($"{GetType().Name} {call}");
            yield break;
        }
    }

    private sealed class A : Recording;

    private sealed class B : Recording;

    private sealed class Glass : Recording
    {
        public override bool FullyOccludes => false;
    }

    private sealed class Broken : NavigationView
    {
        public override IEnumerator OnEnterView() => throw new IOException("broken");
    }

    private sealed class Popup : PopupViewBase;

    private sealed class Banner : TopBannerViewBase;

    private sealed class Notice : TopBannerHandlerBase<Banner>;

    private sealed class Question : PopupHandlerBase<Popup>
    {
        public override bool CanBackOut => true;
        public bool Closed { get; private set; }

        public override void OnClose() => Closed = true;
    }
}
