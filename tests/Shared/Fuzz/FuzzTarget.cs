using System.Diagnostics;
using CsCheck;

namespace SpinnerArena.Tests.Fuzz;

/// <summary>
/// One reader's property: every input of <paramref name="inputs"/> is handed to <paramref name="check"/>, which
/// runs the reader on it and throws when the reader throws or misbehaves (no clear line, no fall-back, a damaged
/// file overwritten). The fixture (a temp folder, a host) is opened once per run and shared by its inputs.
/// </summary>
public sealed class FuzzTarget<TInput, TFixture>(
    string reader,
    Gen<TInput> inputs,
    Func<TFixture> open,
    Action<TFixture, TInput> check,
    Func<TInput, string> describe) : IFuzzTarget
    where TFixture : IDisposable
{
    /// <summary>How many failures of one kind the timed run keeps an example of; the rest are only counted.</summary>
    private const int MAX_KINDS = 20;

    public string Reader => reader;

    public void Check(long iterations)
    {
        using var fixture = open();
        inputs.Sample(input => check(fixture, input), iter: iterations, threads: 1, print: describe);
    }

    public FuzzFigures RunFor(TimeSpan time)
    {
        long tried = 0, failures = 0;
        var examples = new Dictionary<string, string>(StringComparer.Ordinal);
        using var fixture = open();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            inputs.Sample(input =>
            {
                tried++;
                try
                {
                    check(fixture, input);
                }
                catch (Exception e)
                {
                    failures++;
                    var kind = FailureKind(e);
                    if (examples.Count < MAX_KINDS) examples.TryAdd(kind, describe(input));
                }
            }, iter: 50, threads: 1, writeLine: _ => { });
        }

        return new FuzzFigures(reader, tried, failures, examples);
    }

    private static string FailureKind(Exception e)
    {
        var message = e.Message.ReplaceLineEndings(" ");
        return e.GetType().Name + ": " + (message.Length > 160 ? message[..160] : message);
    }
}
