namespace Tavrin;

/// <summary>The pictures of the home, game and level-list screens' buttons and marks.</summary>
public enum ScreenIcon
{
    Play,
    Lock,
    Check,
    Share,
    Video,
    Cash,
    Gift,
    List,
    Energy,
}
