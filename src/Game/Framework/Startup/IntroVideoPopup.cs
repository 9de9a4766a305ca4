/*
 * Shows the introduction video with a voice-over in a popup, either during start-up or on its own.
 * The node hands its callback and flag to the view on opening, and Initialize then stops the menu
 * music and starts PlayVideo. End, skip and error all run the callback; an error, or an end
 * outside start-up, also closes the popup. A start-up video that ends while steps still run leaves
 * it open with a percentage, which OnUpdate refreshes each frame. OnClosing releases the
 * voice-over and starts the music again.
 */
using System.Globalization;
using Engine.Host;
using Engine.UI;
using Engine.Video;
using Game.Audio;
using Game.Audio.Components;
using Game.Content.Bundles;
using Game.Framework.Localization;
using Game.UI.Navigation;

namespace Game.Framework.Startup;

/// <param name="callback">Runs when the video has ended, been skipped or failed.</param>
public sealed class IntroductionVideoNode(Action? callback, bool startupVideo)
    : PopupNode<IntroVideoPopup>(MenuDataMap.Instance.IntroVideo)
{
    protected override void OnOpened(IntroVideoPopup view) => view.Initialize(callback, startupVideo);

    /// <summary>The back key shows the way to skip, as a tap does, and then takes it.</summary>
    public override bool OnBack()
    {
        View?.OnBackPressed();
        return true;
    }
}

/// <summary>Plays the introduction, and after it shows the progress of a start-up that is still running.</summary>
public sealed class IntroVideoPopup : PopupView
{
    private const float SkipButtonSeconds = 3;
    private const float DownloadShare = 0.9f;

    private Action? _onVideoCompleted;
    private PlayMenuMusic? _musicPlayer;
    private bool _startupVideo;
    private bool _endReached;
    /// <summary>
    /// Stays true after the first subscription: it keeps the handler from being added each frame,
    /// and lets ShowProgress write a percentage.
    /// </summary>
    private bool _downloadDoneEventConnected;
    private int _remainingStartupStepsAtDownloadEnd;
    private float _skipButtonTimeLeft;
    private int _currentVO;

    public required SceneObject ExitButton { get; init; }
    public required TextureImage Image { get; init; }
    public required SceneObject LoadProgressObject { get; init; }
    public required AudioEvent? FrenchVO { get; init; }
    public required AudioEvent? EnglishVO { get; init; }
    public required VideoPlayer VideoPlayer { get; init; }
    public required Label LoadingPercentageText { get; init; }

    private static IStartup Startup => PersistentManager.Instance.Startup;

    public void Initialize(Action? onVideoCompleted, bool fromStartup)
    {
        (_onVideoCompleted, _startupVideo) = (onVideoCompleted, fromStartup);
        _musicPlayer = World.Current.Scenes.FindFirst<PlayMenuMusic>();
        _musicPlayer?.Stop();
        StartRoutine(PlayVideo());
    }

    public void OnVideoClicked()
    {
        // A tap during a running start-up does not bring up the skip button; at other times each
        // tap restarts its three seconds.
        if (Startup.State is not StartupState.InProgress)
            _skipButtonTimeLeft = SkipButtonSeconds;
    }

    public void OnSkipClicked() => OnEndReached(VideoPlayer);

    public void OnBackPressed()
    {
        if (ExitButton.ActiveInHierarchy)
            OnSkipClicked();
        else
            OnVideoClicked();
    }

    public override void OnClosing()
    {
        AudioManager.Instance.Stop(_currentVO);
        AudioManager.Instance.Release(_currentVO);
        // The player may be missing from the scenes, or gone by the time the popup closes.
        if (_musicPlayer.IsAlive)
            _musicPlayer.Play();
    }

    protected override void OnEnabled()
    {
        VideoPlayer.ErrorReceived += OnVideoError;
        VideoPlayer.EndReached += OnEndReached;
    }

    protected override void OnDisabled()
    {
        VideoPlayer.ErrorReceived -= OnVideoError;
        VideoPlayer.EndReached -= OnEndReached;
    }

    protected override void OnUpdate()
    {
        _skipButtonTimeLeft -= Time.Delta;
        ExitButton.Active = _skipButtonTimeLeft > 0;
        LoadProgressObject.Active = Startup.State is StartupState.InProgress;

        if (LoadProgressObject.Active)
            ShowProgress();
        // This popup draws above the one that tells of the failure.
        else if (
            _startupVideo
            && _endReached
            && (Startup.State is StartupState.Failed || Navigator.Instance.HasSystemPopup())
        )
            Close();
    }

    private IEnumerator PlayVideo()
    {
        VideoPlayer.Source = $"jar:file://{Device.Current.DataFolder}!/assets/intro_video.mp4";
        VideoPlayer.Prepare();
        yield return Wait.Until(() => VideoPlayer.IsPrepared);

        // The texture is taken, and the image shown, once the player is prepared; until then only
        // the popup without its picture is visible.
        Image.Texture = VideoPlayer.Texture;
        Image.SetActive(true);
        var root = PersistentManager.Instance;
        root.Audio.RefreshSettings();
        _currentVO = AudioManager.Instance.PlayAudioEvent(
            root.Localization.ActiveLanguage is LocalizationLanguage.Value.fr ? FrenchVO : EnglishVO
        );
        VideoPlayer.Play();
    }

    private void ShowProgress()
    {
        // OnEndReached activates the label, so a percentage replaces the video's own screen time
        // only afterwards.
        if (!LoadingPercentageText.SceneObject.Active)
            return;

        // Without a batch that shows progress the download counts as whole, which holds its 90%
        // share once the batch is gone.
        var downloaded = 1f;
        if (AssetBundleDownloader.Instance.CurrentDownloadBatch is { ShowProgress: true } batch)
        {
            if (!_downloadDoneEventConnected)
                batch.DownloadBatchDone += OnDownloadDone;
            _downloadDoneEventConnected = true;
            downloaded = batch.GetTotalProgress();
        }

        var (remaining, atDownloadEnd) = (Startup.RemainingStepsCount, _remainingStartupStepsAtDownloadEnd);
        // If 5 steps remain when the batch ends, 4 is stored: 5 or 4 remaining give 0, and 2 give
        // 0.5, shown as 0.9 + 0.5 * 0.1 = 95%. The test above zero avoids dividing by zero, and
        // the cast avoids integer division.
        var stepsDone = atDownloadEnd > 0 && remaining <= atDownloadEnd ? 1 - (float)remaining / atDownloadEnd : 0;
        // Before any batch was seen, the default of 1 would read as 90%, so the 0% set by
        // OnEndReached stays.
        if (_downloadDoneEventConnected)
            ShowPercentage(downloaded * DownloadShare + stepsDone * (1 - DownloadShare));
    }

    private void ShowPercentage(float share) =>
        LoadingPercentageText.Text = share.ToString("P0", CultureInfo.InvariantCulture);

    private void OnDownloadDone() => _remainingStartupStepsAtDownloadEnd = Startup.RemainingStepsCount - 1;

    private void OnEndReached(VideoPlayer source)
    {
        // OnUpdate closes a start-up popup only after this is set, so a failure during the video
        // does not cut it off.
        _endReached = true;
        _onVideoCompleted?.Invoke();
        if (!_startupVideo)
        {
            Close();
        }
        else if (Startup.State is StartupState.InProgress)
        {
            LoadingPercentageText.SetActive(true);
            ShowPercentage(0);
        }
    }

    private void OnVideoError(VideoPlayer source, string message)
    {
        Log.Warning(message);
        _onVideoCompleted?.Invoke();
        Close();
    }
}
