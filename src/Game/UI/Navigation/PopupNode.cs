/*
 * Runs one popup from loading to unloading as two coroutines, Open and Close, which coordinate
 * through IsOpen, View and _isClosing. Open loads the scene, moves its objects into a scene named
 * SceneName, runs OnOpened and then lifts the hold on the views. A view's close event goes through
 * Navigator, and Close unloads that same named scene.
 */
using Engine.UI;
using Game.Audio;
using Game.Framework;

namespace Game.UI.Navigation;

/// <summary>Loads a popup's scene, hands it its data and unloads it again. Each opening takes a new node.</summary>
public class PopupNode<T> : IPopupNode
    where T : PopupView
{
    /// <summary>
    /// Static in a generic class, so every T counts for itself: the fourth node of one T, with a
    /// scene named Shop, gets Shop_3.
    /// </summary>
    private static int _popupIndex;

    private bool _isClosing;
    private PopupView[] _awaiting = [];

    public PopupNode(PopupData data)
    {
        Data = data;
        Index = _popupIndex++;
        SceneName = $"{data.PopupScene.Name}_{Index}";
    }

    public PopupData Data { get; }
    public bool IsOpen { get; private set; }
    public bool IsSystem => Data.SortOrder is UISortOrder.System;
    public Canvas? Canvas { get; private set; }
    public int Index { get; }
    public string SceneName { get; }

    /// <summary>Null until the scene has loaded.</summary>
    protected T? View { get; private set; }

    public IEnumerator Open()
    {
        if (IsOpen || _isClosing)
            throw new InvalidOperationException($"The popup {SceneName} has been opened before.");

        IsOpen = true;
        AudioManager.Instance.PlayAudioEventOneOff(Data.OpenSound.Load());
        var load = new AsyncOperation<Scene>(SceneLoader.Instance.LoadScene(Data.PopupScene.Path, AwaitData));
        yield return load;

        // A failed load skips Adopt; a loaded scene without a T fails here too.
        if (!load.Success || Adopt(load.Value) is not { } view)
        {
            // Whoever waits for this popup must not wait for ever.
            IsOpen = false;
            throw new InvalidOperationException($"The popup {Data.Id} has no {typeof(T).Name} to show.", load.Error);
        }

        View = view;
        view.OnCloseEvent += () => Navigator.Instance.ClosePopup(this);
        Log.Guard(view, OnOpened);
        // Released only after OnOpened has filled the view, or the entrance could show
        // placeholders.
        foreach (var held in _awaiting)
            held.IsAwaitingData = false;
    }

    public IEnumerator Close()
    {
        // A close asked for during loading waits until View is set or Open has failed.
        yield return Wait.While(() => IsOpen && View is null);
        if (_isClosing || View is not { } view)
        {
            // A second close waits for the first to finish instead of unloading twice; after a
            // failed opening it ends at once.
            yield return Wait.While(() => IsOpen);
            yield break;
        }

        // Stays true for good, which makes Open refuse this node afterwards.
        _isClosing = true;
        AudioManager.Instance.PlayAudioEventOneOff(Data.CloseSound.Load());
        Log.Guard(view, static closing => closing.OnClosing());
        yield return SceneLoader.Instance.UnloadScene(SceneName);
        Log.Guard(this, static node => node.OnClosed());
        // Cleared last, so that waiting callers resume only after the unloading and OnClosed.
        IsOpen = false;
    }

    public virtual bool OnBack() => false;

    public override string ToString() => SceneName;

    protected virtual void OnOpened(T view) { }

    /// <summary>Runs after the scene has gone.</summary>
    protected virtual void OnClosed() { }

    private void AwaitData(Scene loaded)
    {
        _awaiting = [.. loaded.Roots.SelectMany(root => root.FindAllInChildren<PopupView>(includeInactive: true))];
        foreach (var view in _awaiting)
            view.IsAwaitingData = true;
    }

    /// <summary>Moves the loaded objects into a scene of this opening's own, so that one popup can be open twice.</summary>
    private T? Adopt(Scene loaded)
    {
        var scene = World.Current.Scenes.Create(SceneName);
        World.Current.Scenes.Merge(loaded, scene);
        Canvas = Navigator.GetMainCanvasInScene(scene).FirstOrDefault();
        return scene.Roots.SelectMany(root => root.FindAllInChildren<T>(includeInactive: true)).FirstOrDefault();
    }
}
