/*
 * Applies one to three random damages in a row and returns the new bytes with a description of
 * what was done to them. Flip, cut, double and delete are equally likely, since two of the four
 * draws lead to the line edits, which then split evenly. The random source passed in decides
 * everything, so the same seed gives the same damage.
 */
using System.Text;

namespace Quibbleton.Tests.Reliability;

/// <summary>Damages a catalogue as a bad edit, a bad disk or a bad download would: flipped bits, cut, doubled and lost lines.</summary>
internal static class CatalogueMutation
{
    public static (byte[] Bytes, string What) Mutate(byte[] original, Random random)
    {
        var bytes = original;
        var what = new List<string>();
        for (var count = random.Next(1, 4); count > 0; count--)
        {
            switch (random.Next(4))
            {
                case 0:
                    // Flipping in place would change the caller's array, which the first round
                    // still holds.
                    bytes = (byte[])bytes.Clone();
                    var at = random.Next(bytes.Length);
                    var bit = 1 << random.Next(8);
                    bytes[at] ^= (byte)bit;
                    what.Add($"flip bit {bit} at byte {at}");
                    break;
                case 1:
                    var length = random.Next(bytes.Length);
                    bytes = bytes[..length];
                    what.Add($"cut at byte {length}");
                    break;
                default:
                    // Latin-1 maps each byte to one character and back, so bytes that are not
                    // valid text survive the round trip unchanged.
                    var lines = Encoding.Latin1.GetString(bytes).Split('\n').ToList();
                    var line = random.Next(lines.Count);
                    if (random.Next(2) == 0)
                    {
                        lines.Insert(line, lines[line]);
                        what.Add($"double line {line + 1}");
                    }
                    else
                    {
                        lines.RemoveAt(line);
                        what.Add($"delete line {line + 1}");
                    }
                    bytes = Encoding.Latin1.GetBytes(string.Join('\n', lines));
                    break;
            }
        }
        return (bytes, string.Join(", ", what));
    }
}
