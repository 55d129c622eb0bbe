/*
 * Checks the bridge that lets game code call named Java classes, here backed by plain delegates.
 * The constructor defines a sample class whose Record method stores its arguments in calls, so a
 * test can see what reached the callee, or that nothing did. Tests then open JavaClass handles by
 * name and compare results, calls and ErrorLog. Unknown names are logged and tolerated, while a
 * disposed handle or an unsupported argument type throws.
 */
using Tarvo.Engine;
using Tarvo.Engine.Bridge;

namespace Tarvo.Engine.Tests.Bridge;

public sealed class JavaBridgeTests : IDisposable
{
    /// <summary>
    /// Static because xUnit makes a new instance per test case: the counter gives each one a fresh
    /// class name, so definitions from earlier cases cannot be met again.
    /// </summary>
    private static int nextName;
    private readonly string className = "test.bridge.Sample" + Interlocked.Increment(ref nextName);
    private readonly List<object?[]> calls = new();

    public JavaBridgeTests()
    {
        ErrorLog.Echo = false;
        // The log is static, and tests here compare its whole content, so it must start out empty.
        ErrorLog.Clear();
        JavaBridge.Define(className)
            .StaticMethod("Record", args => calls.Add(args.ToArray()))
            .StaticMethod("Twice", args => (int)args[0]! * 2)
            .StaticField("greeting", () => "merhaba");
    }

    public void Dispose() => ErrorLog.Clear();

    [Theory]
    [InlineData("text")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData(42)]
    [InlineData(7L)]
    [InlineData(1.5f)]
    [InlineData(2.25)]
    [InlineData(true)]
    public void AStaticCallHandsItsArgumentOnUnchanged(object? argument)
    {
        using var handle = new JavaClass(className);
        handle.CallStatic("Record", argument, "second");
        var call = Assert.Single(calls);
        Assert.Equal(new[] { argument, "second" }, call);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void ResultsAndStaticFieldsComeBackTyped()
    {
        using var handle = new JavaClass(className);
        // Twice unboxes its argument with an int cast, so it needs exactly an int; a boxed long
        // would throw.
        Assert.Equal(42, handle.CallStatic<int>("Twice", 21));
        Assert.Equal("merhaba", handle.GetStatic<string>("greeting"));
    }

    [Fact]
    public void ThePlayerClassGivesTheSameActivityEveryTime()
    {
        using var first = new JavaClass(JavaBridge.PlayerClassName);
        using var second = new JavaClass(JavaBridge.PlayerClassName);
        var activity = first.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
        Assert.NotNull(activity);
        Assert.Same(activity, second.GetStatic<JavaObject>(JavaBridge.CurrentActivityField));
        Assert.Same(JavaBridge.CurrentActivity, activity);
    }

    [Fact]
    public void AMissingClassOrMethodIsLoggedAndTheCallDoesNothing()
    {
        using var missing = new JavaClass("test.bridge.NoSuchClass");
        // Opening a handle on an unknown class does not throw; the failure shows in IsResolved and
        // in the log.
        Assert.False(missing.IsResolved);
        missing.CallStatic("Anything", "x");

        using var handle = new JavaClass(className);
        handle.CallStatic("NoSuchMethod");
        Assert.Null(handle.GetStatic<string>("noSuchField"));

        Assert.Equal(
            new[]
            {
                "Java class not found: test.bridge.NoSuchClass",
                $"Java method not found: {className}.NoSuchMethod",
                $"Java field not found: {className}.noSuchField",
            },
            ErrorLog.Messages);
        Assert.Empty(calls);
    }

    [Fact]
    public void AReleasedHandleCannotBeUsed()
    {
        var handle = new JavaClass(className);
        handle.Dispose();
        Assert.True(handle.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => handle.CallStatic("Record", "late"));
        Assert.Empty(calls);
    }

    [Fact]
    public void AValueJavaCannotTakeIsRefusedBeforeTheCall()
    {
        using var handle = new JavaClass(className);
        // The empty calls list afterwards shows that the exception came before Record ran.
        Assert.Throws<ArgumentException>(() => handle.CallStatic("Record", new List<int>()));
        Assert.Empty(calls);
    }

    [Fact]
    public void TheCalleeGetsACopyOfTheArguments()
    {
        using var handle = new JavaClass(className);
        var args = new object?[] { "before" };
        // The array is taken as the argument list itself, not as one argument, which is why
        // calls[0][0] is the string.
        handle.CallStatic("Record", args);
        args[0] = "after";
        Assert.Equal("before", calls[0][0]);
    }
}
