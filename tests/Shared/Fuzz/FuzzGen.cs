using System.Text;
using CsCheck;

namespace SpinnerArena.Tests.Fuzz;

/// <summary>
/// Generators of damaged inputs, each built from valid samples of what the reader takes: one sample is picked,
/// then one to three damages are laid over it. Sample, damage and seed shrink towards the first of each, so a
/// failure is reported with a small input.
/// </summary>
public static class FuzzGen
{
    /// <summary>A valid sample with byte damage (<see cref="ByteDamage"/>), or now and then left whole.</summary>
    public static Gen<byte[]> Bytes(params byte[][] valid) =>
        Damaged(valid, ByteDamage.KINDS, ByteDamage.Apply);

    /// <summary>A valid JSON sample with structural damage (<see cref="JsonDamage"/>), then now and then byte damage too.</summary>
    public static Gen<byte[]> Json(params string[] valid) =>
        Gen.Select(Damaged(valid, JsonDamage.KINDS, JsonDamage.Apply), Gen.Int[0, 3], Gen.Int[0, ByteDamage.KINDS - 1], Gen.Int,
            (text, damaged, kind, seed) =>
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                return damaged == 0 ? ByteDamage.Apply(bytes, kind, new Random(seed)) : bytes;
            });

    /// <summary>As <see cref="Json"/>, read as text the way a file reader decodes it.</summary>
    public static Gen<string> JsonText(params string[] valid) => Json(valid).Select(Decode);

    /// <summary>A valid text with byte damage to its UTF-8, or replaced by one of <paramref name="odd"/>.</summary>
    public static Gen<string> Text(string[] valid, string[] odd) =>
        Gen.Frequency((4, Bytes([.. valid.Select(Encoding.UTF8.GetBytes)]).Select(Decode)), (1, Gen.OneOf(odd)));

    /// <summary>A valid command line with argument damage (<see cref="TokenDamage"/>).</summary>
    public static Gen<string[]> Arguments(params string[][] valid) => Damaged(valid, TokenDamage.KINDS, TokenDamage.Apply);

    /// <summary>Bytes in a form a [Theory] row can hold.</summary>
    public static string Describe(byte[] input) => input.Length <= 4096
        ? "base64:" + Convert.ToBase64String(input)
        : $"{input.Length} bytes, starting base64:{Convert.ToBase64String(input, 0, 64)}";

    /// <summary>Text in a form a [Theory] row can hold.</summary>
    public static string Describe(string input) => input.Length <= 4096
        ? System.Text.Json.JsonSerializer.Serialize(input)
        : $"{input.Length} characters, starting {System.Text.Json.JsonSerializer.Serialize(input[..64])}";

    /// <summary>Arguments in a form a [Theory] row can hold.</summary>
    public static string Describe(string[] input) => "[" + string.Join(", ", input.Select(Describe)) + "]";

    private static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static Gen<T> Damaged<T>(T[] valid, int kinds, Func<T, int, Random, T> damage) =>
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Int[0, kinds - 1].Array[0, 3], Gen.Int, (pick, damages, seed) =>
        {
            var random = new Random(seed);
            var input = valid[pick];
            foreach (var kind in damages) input = damage(input, kind, random);
            return input;
        });
}
