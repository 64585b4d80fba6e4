namespace Vorn;

public sealed partial class LeanCloudChatReceiver
{
    /// <summary>Measures how alike two texts are, to catch a line that is repeated with small changes.</summary>
    public static class StringComparator
    {
        public static int LevenshteinDistance(string source, string target)
        {
            int[] row = [.. Enumerable.Range(0, target.Length + 1)];
            foreach (char character in source)
            {
                int diagonal = row[0]++;
                for (int column = 1; column <= target.Length; column++)
                {
                    int substituted = diagonal + (character == target[column - 1] ? 0 : 1);
                    diagonal = row[column];
                    row[column] = Math.Min(substituted, Math.Min(row[column], row[column - 1]) + 1);
                }
            }
            return row[^1];
        }

        /// <summary>1 for equal texts, 0 for texts with nothing in common.</summary>
        public static float StringSimilarity(string source, string target)
        {
            int longest = Math.Max(source.Length, target.Length);
            return longest == 0 ? 1 : (float)(longest - LevenshteinDistance(source, target)) / longest;
        }
    }
}
