namespace Corlune.Tools.ContentServer;

/// <summary>One file part as the upload endpoint received it.</summary>
public sealed record UploadedFile(string FieldName, string FileName, string ContentType, byte[] Bytes);
