using System.Text;

namespace Quibbleton.Core;

/// <summary>Ordinal, case-sensitive string and letter helpers of the board.</summary>
public static class Utility
{
    public static char[] SegmentationString(string _word) => _word.ToCharArray();

    public static bool CompareStringEqual(string _input, string _target) => string.Equals(_input, _target, StringComparison.Ordinal);

    /// <summary>True when both strings have the same length; the characters are not compared.</summary>
    public static bool CompareStringCoutEqual(string _input, string _target) => _input.Length == _target.Length;

    public static string CharToString(char[] _input) => new StringBuilder().Append(_input).ToString();

    public static List<string> CharToStringList(char[] _input)
    {
        var list = new List<string>(_input.Length);
        foreach (var c in _input)
            list.Add(c.ToString());
        return list;
    }

    public static bool IsInChars(string _input, List<string> _result)
    {
        foreach (var item in _result)
            if (CompareStringEqual(item, _input))
                return true;
        return false;
    }
}
