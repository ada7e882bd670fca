/*
 * Matches the arguments against two commands, writing the icons or packing a zip, and returns 0,
 * or 2 with the usage when neither fits.
 */
using System.IO.Compression;
using Cincel.ReleaseTool;

switch (args)
{
    case ["icons", var folder]:
        IconFiles.Write(folder);
        return 0;
    case ["zip", var folder, var zipFile, var root]:
        // ZipFile.Open in Create mode throws if the file exists, so an earlier archive goes first.
        File.Delete(zipFile);
        using (var zip = ZipFile.Open(zipFile, ZipArchiveMode.Create))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                // With root R, sub\a.txt is stored as R/sub/a.txt.
                var name = root + "/" + Path.GetRelativePath(folder, file).Replace('\\', '/');
                zip.CreateEntryFromFile(file, name, CompressionLevel.Optimal);
            }
        }
        return 0;
    default:
        Console.Error.WriteLine("""
            usage: dotnet run --project tools/Cincel.ReleaseTool -- <command>
              icons FOLDER                writes the game's icon as cincel.png (256 × 256) and Cincel.icns into FOLDER
              zip FOLDER ZIP_FILE ROOT    packs FOLDER's files into ZIP_FILE, under one folder named ROOT
            """);
        return 2;
}
