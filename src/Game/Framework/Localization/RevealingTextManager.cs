using Engine.Tweening;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;

namespace Game.Framework.Localization;

/// <summary>Reveals the text of its object's label character by character.</summary>
public sealed class RevealingTextManager : Component
{
    private const float HurriedCharactersPerSecond = 80;

    private Tween? _reveal;
    private float _charactersPerSecond;

    public void StartReveal(int maxCharacter)
    {
        if (SceneObject.Find<Label>() is not { } label)
            return;

        // Whole seconds: a short line appears at once.
        var seconds = maxCharacter / DataManager.Instance.GetSingle<SettingData>().TutorialTextSpeed;
        _charactersPerSecond = seconds > 0 ? (float)maxCharacter / seconds : HurriedCharactersPerSecond;
        label.VisibleCharacters = 0;
        _reveal?.Cancel();
        _reveal = Tweens.Value(SceneObject, 0, maxCharacter, seconds, shown => label.VisibleCharacters = (int)shown);
    }

    /// <summary>Hurries the rest of the reveal; the scene binds it to a tap on the text.</summary>
    public void OnClick() => _reveal?.Speed = HurriedCharactersPerSecond / _charactersPerSecond;

    protected override void OnDestroyed() => _reveal?.Cancel();
}
