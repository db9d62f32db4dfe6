using Tavrin.Engine;

namespace Tavrin;

/// <summary>Gives the button on its node a click sound: each click plays <see cref="soundId"/> when a sound manager exists.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "btn-click";

    // A copy of an awake button already carries this listener, rebound to the copy: remove it first so it plays once.
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(PlayClick);
            button.OnClick.AddListener(PlayClick);
        }
    }

    private void PlayClick() => SoundManager.Instance?.Play(soundId);
}
