using Tavrin;
using Tavrin.Engine;

// Usage: Tavrin.SaveKillHost DATA_DIR. Saves a counter and a padding that grows with it, forever, through the game's
// own save manager; prints "saving" once the first save is on disk so the killer knows the loop runs.
var host = new HeadlessHost(dataDirectory: args[0]);
var manager = new Node("save", host.Root).AddComponent<SaveManager>();
var counter = new Counter();
manager.Register(counter);
counter.count = manager.LoadSave(counter)?["count"].AsInt ?? 0;
while (true)
{
    counter.count++;
    manager.Save();
    if (counter.count % 50 == 1)
    {
        Console.WriteLine("saving");
    }
}

internal sealed class Counter : ISaveable
{
    public int count;

    public string SaveId => "counter";

    // The padding makes each write long enough for a kill to land inside it.
    public OrderedDictionary<string, object> Save() => new()
    {
        ["count"] = count,
        ["padding"] = new string((char)('a' + count % 26), 20_000 + count % 1000),
        ["check"] = count,
    };
}
