using Tavrin.Engine;

namespace Tavrin;

/// <summary>What the play field builder made: the grid and word list components, and the nodes the screen places.</summary>
public sealed record PlayfieldWiring(GridHandlerCtrl Grid, WordListHandler WordList, Node Tray, Node WordCard);
