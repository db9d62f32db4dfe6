namespace Tavrin.Engine;

/// <summary>
/// A component that tells layout groups and size fitters how big its node wants to be. Values are in local
/// units; a flexible share of 0 takes no extra space.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}
