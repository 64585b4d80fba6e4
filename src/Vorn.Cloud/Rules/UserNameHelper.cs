namespace Vorn.Cloud;

/// <summary>A word filter over a list of the caller's own, one word a line, kept as a tree of characters.</summary>
public static class UserNameHelper
{
    public const int ShortestMatch = 1;
    public const int LongestMatch = 2;

    /// <summary>Whether the last <see cref="Check"/> masked anything.</summary>
    public static bool Sensitivewords { get; private set; }

    public static bool Check(string wordList, string text)
    {
        Sensitivewords = false;
        GetBadWord(text, LongestMatch, AddBadWordToHashMap(ReadTxtByLine(wordList)));
        return Sensitivewords;
    }

    public static HashSet<string> ReadTxtByLine(string wordList) => [.. wordList.Split('\n', '\r')];

    public static Node AddBadWordToHashMap(IEnumerable<string> words)
    {
        var root = new Node();
        foreach (string word in words.Where(word => word.Length > 0))
            word.Aggregate(root, (node, character) => node.Grow(character)).isEnd = true;
        return root;
    }

    public static string GetBadWord(string text, int matchKind, Node tree)
    {
        char[] masked = text.ToCharArray();
        for (int start = 0; start < text.Length;)
        {
            int length = CheckBadWord(text, start, matchKind, tree);
            masked.AsSpan(start, length).Fill('*');
            Sensitivewords |= length > 0;
            start += Math.Max(length, 1);
        }
        return new string(masked);
    }

    /// <summary>How many characters to mask from <paramref name="start"/>. A longest match runs on to where the tree ends.</summary>
    public static int CheckBadWord(string text, int start, int matchKind, Node tree)
    {
        int walked = 0;
        bool passedWordEnd = false;
        for (var node = tree; start + walked < text.Length && node.branches.TryGetValue(text[start + walked], out node);)
        {
            walked++;
            passedWordEnd |= node.isEnd;
            if (passedWordEnd && matchKind == ShortestMatch)
                break;
        }
        return passedWordEnd ? walked : 0;
    }

    public static bool AllChineseName(string name) => name.All(character => character is >= '\u4E00' and <= '\u9FBB');

    public sealed class Node
    {
        internal readonly Dictionary<char, Node> branches = [];
        internal bool isEnd;

        internal Node Grow(char character) => branches.TryGetValue(character, out var branch) ? branch : branches[character] = new Node();
    }
}
