namespace Corlune;

/// <summary>One line of files.txt: the path as written, the local file, the MD5 and the size in KB.</summary>
public sealed record ManifestEntry(string Path, string LocalPath, string Md5, int SizeKb);
