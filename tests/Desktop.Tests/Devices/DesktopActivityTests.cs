/*
 * Checks that the Android-facing services behave on the desktop: life cycle, deep link,
 * notifications, web view and keyboard input. The constructor sets an activity and registers the
 * implementations, and xUnit runs it anew for each test. Most tests record what happens in Calls
 * and compare the whole list, so order and count matter as much as content.
 */
using Desktop.Devices;
using Engine.Host;
using Engine.Input;
using Engine.Tests;
using Engine.UI;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Keyboard;
using OrvaneNet.Support.Notifications;
using OrvaneNet.Support.Web;

namespace Desktop.Tests.Devices;

public sealed class DesktopActivityTests : WorldTest
{
    public DesktopActivityTests()
    {
        // Carries the link that ThePendingLinkIsHandedOutOnce reads back.
        AndroidUtilities.SetActivity(new DesktopActivity("game://open?campaign=abc"));
        // Provider is reached statically, so it is reset before this test's registrations go in.
        Provider.Reset();
        Initializer.Initialize([
            new(typeof(ISceneObjectManager), typeof(SceneObjectManager)),
            new(typeof(ILifeCycleManager), typeof(AndroidLifeCycleManager)),
            new(typeof(ILocalNotificationManager), typeof(AndroidLocalNotificationManager)),
            new(typeof(INativeKeyboard), typeof(AndroidNativeKeyboard)),
        ]);
    }

    [Fact]
    public void MinimisingAndQuittingSkipNoLifeCycleEvent()
    {
        var life = Provider.Resolve<ILifeCycleManager>();
        life.Start += () => Calls.Add("start");
        life.Resume += () => Calls.Add("resume");
        life.Pause += () => Calls.Add("pause");
        life.Stop += () => Calls.Add("stop");

        // Pausing yields pause and stop, resuming yields start and resume, and disposing the world
        // yields pause and stop again: six calls in all.
        World.SetPaused(true);
        World.SetPaused(false);
        World.Dispose();

        Assert.Equal(["pause", "stop", "start", "resume", "pause", "stop"], Calls);
    }

    [Fact]
    public void ThePendingLinkIsHandedOutOnce()
    {
        Assert.Equal("abc", DeepLink.Consume().Params["campaign"]);
        // A second read yields a link with an empty address, not null.
        Assert.Equal("", DeepLink.Consume().RawUrl);
    }

    [Fact]
    public void NotificationsAreScheduledOnlyOnceEnabled()
    {
        var notifications = Provider.Resolve<ILocalNotificationManager>();
        var reminder = new SingleLocalNotification
        {
            AlertId = 3,
            DelayFromNow = 2,
            Unit = CalendarUnit.Hour,
        };

        // Made before notifications are enabled, so it must leave no entry. The second call leaves
        // the single one expected: 2 hours × 3600 = 7200 s.
        notifications.ScheduleLocalNotification(reminder);
        notifications.EnableNotifications();
        notifications.ScheduleLocalNotification(reminder);

        Assert.Single(Logged.Entries, entry => entry.Message.Contains("3 is due in 7200 s"));
    }

    /// <summary>
    /// The trailing values are the expected calls. A web address reaches the browser and then
    /// reports success or an error by the browser's answer; the file address gives an error without
    /// the browser being called, although it would start.
    /// </summary>
    [Theory]
    [InlineData("https://localhost/terms", true, "browser", "OnLoaded")]
    [InlineData("https://localhost/terms", false, "browser", "error")]
    [InlineData("file:///etc/passwd", true, "error")]
    public void TheWebViewOpensOnlyWebAddressesAndSaysWhenNoBrowserStarts(
        string url,
        bool browserStarts,
        params string[] expected
    )
    {
        Device.Current.Browser = _ =>
        {
            Calls.Add("browser");
            return browserStarts;
        };
        var view = new SceneObject("Page").Spawn().Attach(new WebView());
        view.Create(new(0, 0, 0, 0), (_, loaded) => Calls.Add(loaded.Message), (_, _) => Calls.Add("error"));

        view.OpenUrl(url);

        Assert.Equal(expected, Calls);
    }

    /// <summary>
    /// Sends two texts, the first after a click and the second after SetFocus. Of 141 typed
    /// characters 140 arrive, and the date-like text arrives verbatim. The done action runs before
    /// EditEnded and empties the field, hence the empty text in each "ended" entry.
    /// </summary>
    [Fact]
    public void ANativeInputIsClickedTypedInCutAndSent()
    {
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas());
        var box = canvas.Add(UiRect.Create("Input"));
        // Makes the box fill the canvas, so that the press at the centre of the screen lands on
        // it.
        box.UiRect.Stretch();
        box.Attach(new HitArea());
        var field = box.Attach(new TextField { Label = box.Add(UiRect.Create("Text")).Attach(new Label()) });
        var input = box.Attach(new NativeInput { EngineInput = field });
        input.OnDoneAction = () =>
        {
            Calls.Add(field.Text);
            field.Text = "";
        };
        field.EditEnded += text => Calls.Add($"ended '{text}'");
        canvas.Spawn();
        // Lets the spawned objects run a frame before input arrives.
        World.Step(1);

        InputFeed.MovePointer(Screen.Size / 2);
        InputFeed.PressPointer();
        InputFeed.ReleasePointer();
        Send(new string('x', 141));
        input.SetFocus(true);
        Send("2020-01-02T03:04:05Z");

        Assert.Equal([new string('x', 140), "ended ''", "2020-01-02T03:04:05Z", "ended ''"], Calls);

        void Send(string text)
        {
            InputFeed.Type(text);
            InputFeed.PressKey(Key.Return);
            InputFeed.ReleaseKey(Key.Return);
            // Six frames of 0.1 s give the input 0.6 s to handle the text before the next step.
            for (var frame = 0; frame < 6; frame++)
                World.Step(0.1f);
        }
    }
}
