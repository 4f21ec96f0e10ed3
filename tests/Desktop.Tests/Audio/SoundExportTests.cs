/*
 * Runs the sound export into a temporary folder and compares the WAV files with the report. One
 * test covers a full export, the other a target folder that cannot be created.
 */
using Shelterfall.Desktop.Audio;

namespace Shelterfall.Desktop.Tests.Audio;

public class SoundExportTests
{
    [Fact]
    public void The_sound_check_writes_one_playable_wav_and_one_level_line_per_clip_then_the_busy_second()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        Assert.Equal(0, SoundExport.Run(folder.Path, output, TextWriter.Null));

        var files = Directory.GetFiles(folder.Path, "*.wav");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only lines with both a loudness and a peak count as clip lines; the mix has one as well,
        // so their number equals that of the files.
        var clipLines = lines.Where(l => l.Contains(" LUFS", StringComparison.Ordinal) && l.Contains("peak", StringComparison.Ordinal)).ToList();
        Assert.Equal(files.Length, clipLines.Count);
        Assert.Contains(files, f => Path.GetFileName(f) == "enemy_death-4.wav");
        Assert.Contains(files, f => Path.GetFileName(f) == "mix_busy_second.wav");
        Assert.StartsWith("mix_busy_second", clipLines[^1]);
        Assert.Contains(lines, l => l.Contains("hero hurt at", StringComparison.Ordinal));
        // A RIFF/WAVE header with a data size that matches the file.
        var bytes = File.ReadAllBytes(Path.Combine(folder.Path, "enemy_death.wav"));
        Assert.Equal("RIFFWAVE", System.Text.Encoding.ASCII.GetString(bytes, 0, 4) + System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The header takes 44 bytes and its last four, from offset 40, give the data size: a
        // 1044-byte file must say 1000.
        Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_error_line_and_exit_code_1()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so no folder can be made below it.
        string blocked = folder.Write("file-in-the-way", "x");
        var errors = new StringWriter();
        Assert.Equal(1, SoundExport.Run(Path.Combine(blocked, "sounds"), TextWriter.Null, errors));
        Assert.StartsWith("shelterfall: cannot write the sounds to", errors.ToString());
    }
}
