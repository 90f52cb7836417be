using System.Text.Json;
using Engine;

// play PREFS [--wait-for FILE] [KEY=INT ...]
//   Opens the store (after FILE appears, if given), then for each KEY=INT stores it and flushes,
//   as a game does at each scene change; prints what it read, what it holds and its log as JSON.
// flush-loop PREFS SET_A SET_B
//   Copies the values of the store file SET_A, then SET_B, then SET_A … into the store, flushing
//   after each; prints "looping" after the first flush and runs until killed.
return args switch
{
    ["play", var prefs, .. var rest] => Play(prefs, rest),
    ["flush-loop", var prefs, var a, var b] => FlushLoop(prefs, a, b),
    _ => Usage(),
};

static int Play(string prefs, string[] rest)
{
    if (rest is ["--wait-for", var go, ..])
    {
        Console.WriteLine("ready");
        // Spinning, not sleeping, so that every waiting process starts within microseconds of the others.
        while (!File.Exists(go)) Thread.SpinWait(100);
        rest = rest[2..];
    }
    var log = new Log(null);
    var store = PreferenceStore.Open(prefs, log);
    var opened = new Dictionary<string, int>(store.Ints);
    foreach (var pair in rest)
    {
        var eq = pair.IndexOf('=');
        store.SetInt(pair[..eq], int.Parse(pair[(eq + 1)..]));
        store.Flush();
    }
    var report = new Dictionary<string, object>
    {
        ["opened"] = opened,
        ["held"] = store.Ints,
        ["log"] = log.Lines.Select(l => new[] { l.Level.ToString(), l.Text }),
    };
    Console.WriteLine(JsonSerializer.Serialize(report));
    return 0;
}

static int FlushLoop(string prefs, string a, string b)
{
    var log = new Log((level, text) => Console.Error.WriteLine($"{level}: {text}"));
    var store = PreferenceStore.Open(prefs, log);
    PreferenceStore[] sets = [PreferenceStore.Open(a, log), PreferenceStore.Open(b, log)];
    for (var n = 0; ; n++)
    {
        var set = sets[n % 2];
        store.DeleteAll();
        foreach (var (k, v) in set.Ints) store.SetInt(k, v);
        foreach (var (k, v) in set.Floats) store.SetFloat(k, v);
        foreach (var (k, v) in set.Strings) store.SetString(k, v);
        store.Flush();
        if (n == 0) Console.WriteLine("looping");
    }
}

static int Usage()
{
    Console.Error.WriteLine("usage: StoreChild play PREFS [--wait-for FILE] [KEY=INT ...] | flush-loop PREFS SET_A SET_B");
    return 2;
}
