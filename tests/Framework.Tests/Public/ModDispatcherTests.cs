using VORN.Private;

namespace Framework.Tests.Public;

public sealed class ModDispatcherTests : IDisposable
{
    readonly List<string> calls = [];

    public void Dispose() => VORNInnerLog.SetShown(false);

    sealed class Handler(string name, List<string> calls)
    {
        public Action? Then;

        public void On(VORN_Event e)
        {
            calls.Add(name);
            Then?.Invoke();
        }
    }

    // A script registers one handler per word, in order: "A" registers A; "A-B" makes A remove B when called,
    // "A+D" makes A register D, "A>X" makes A dispatch another event, whose one handler is X. Removals use a newly
    // made callback for the same object and operation.
    void Register(string eventName, string script)
    {
        var handlers = new Dictionary<char, Handler>();
        Handler Of(char c) => handlers.TryGetValue(c, out var h) ? h : handlers[c] = new Handler(c.ToString(), calls);
        foreach (var word in script.Split(' '))
        {
            var self = Of(word[0]);
            ModDispatcher.AddListener(eventName, self.On);
            if (word.Length < 3)
                continue;
            var other = Of(word[2]);
            var inner = eventName + ">";
            self.Then = word[1] switch
            {
                '-' => () => ModDispatcher.RemoveListener(eventName, new Action<VORN_Event>(other.On)),
                '+' => () => ModDispatcher.AddListener(eventName, other.On),
                _ => () => ModDispatcher.Dispatch(inner),
            };
            if (word[1] == '>')
                ModDispatcher.AddListener(inner, other.On);
        }
    }

    string Walk(string eventName)
    {
        calls.Clear();
        ModDispatcher.Dispatch(eventName, null);
        return string.Join(" ", calls);
    }

    [Theory]
    [InlineData("A-A B C", "A B C", "B C")]
    [InlineData("A-B B C", "A C", "A C")]
    [InlineData("A B-A C", "A B C", "B C")]
    [InlineData("A B-B C", "A B C", "A C")]
    [InlineData("A+D B C", "A B C D", "A B C D D")]
    [InlineData("A A B", "A A B", "A A B")]
    [InlineData("A A-A B", "A B", "B")]
    [InlineData("A>X B", "A X B", "A X B")]
    public void EachRegistrationStillThereWhenItsTurnComesIsCalledOnce(string script, string first, string second)
    {
        var name = TestRun.Unique("e");
        Register(name, script);

        Assert.Equal(first, Walk(name));
        Assert.Equal(second, Walk(name));
    }

    [Fact]
    public void TheHandlerReceivesItsRegistrationCarryingNameAndData()
    {
        var name = TestRun.Unique("e");
        VORN_Event? seen = null;
        void Handle(VORN_Event e) => seen = e;
        ModDispatcher.AddListener(name, Handle);

        ModDispatcher.Dispatch(name, 42);

        Assert.Equal(name, seen!.name);
        Assert.Equal(42, seen.data);
        Assert.True(ModDispatcher.HasListener(name, Handle));
    }

    [Fact]
    public void OnlyANameNeverRegisteredIsWarnedAbout()
    {
        VORNInnerLog.SetShown(true);
        Log.SetDebugLevel(15);
        var (never, emptied) = (TestRun.Unique("never"), TestRun.Unique("emptied"));
        var handler = new Handler("A", calls);
        ModDispatcher.AddListener(emptied, handler.On);
        ModDispatcher.RemoveListener(emptied, handler.On);
        NativeLines.Clear();

        ModDispatcher.Dispatch(never, null);
        ModDispatcher.Dispatch(emptied, null);
        ModDispatcher.Dispatch(new VORN_Event(null, 1));

        Assert.Empty(calls);
        Assert.Collection(NativeLines.All,
            l => Assert.EndsWith("No callback functions names \t" + never + "\t", l.Line),
            l => Assert.Contains("Event is not right\t[VORN_Event: name=, data=1]", l.Line));
    }
}
