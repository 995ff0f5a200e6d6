using System.IO;

namespace VL.Utilities;

public static class PathUtility
{
    /// <summary>Joins the first two parts with the platform's path join, then each further part onto the result in order.</summary>
    public static string Combine(string path1, string path2, params string[] paths)
    {
        string result = Path.Combine(path1, path2);
        for (int i = 0; i < paths.Length; i++) result = Path.Combine(result, paths[i]);
        return result;
    }
}
