namespace SpinnerArena.Tests.Fuzz;

/// <summary>Damage done to a valid command line: arguments dropped, repeated, swapped, joined, or replaced by odd ones.</summary>
public static class TokenDamage
{
    public const int KINDS = 6;

    /// <summary>Arguments that stand where another belongs: wrong types, huge and empty values, bare dashes, control characters.</summary>
    public static readonly string[] Odd =
    [
        "", " ", "-1", "0", "1.5", "abc", "NaN", "Infinity", "1e9", "99999999999999999999", "--", "-", "--=", "=", "\n", "\0",
        "x.png", "a\nb.png", ".PNG", "é🙂", "--seed=", "--after=-0", "--levels=0", "--frames=+1", new string('9', 100_000),
        new string('-', 3) + "help", "--HELP", "--help=", "--data-dir=", "--screenshot=\t.png",
    ];

    /// <summary><paramref name="args"/> with damage of kind <paramref name="kind"/> (0 to <see cref="KINDS"/> - 1).</summary>
    public static string[] Apply(string[] args, int kind, Random random)
    {
        var list = args.ToList();
        var at = random.Next(list.Count + 1);
        var odd = Odd[random.Next(Odd.Length)];
        switch (kind)
        {
            case 0 when list.Count > 0:
                list.RemoveAt(Math.Min(at, list.Count - 1));
                break;
            case 1 when list.Count > 0:
                list.Insert(at, list[random.Next(list.Count)]);
                break;
            case 2 when list.Count > 1:
                var other = random.Next(list.Count);
                at = Math.Min(at, list.Count - 1);
                (list[at], list[other]) = (list[other], list[at]);
                break;
            case 3 when at + 1 < list.Count:
                list[at] += "=" + list[at + 1];
                list.RemoveAt(at + 1);
                break;
            case 4 when list.Count > 0:
                list[Math.Min(at, list.Count - 1)] = odd;
                break;
            default:
                list.Insert(at, odd);
                break;
        }

        return [.. list];
    }
}
