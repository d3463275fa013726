/*
 * Gives the tests a second implementation of the cipher to compare ConfigManager with. Encipher
 * and Decipher build an argument list and pass it to Run, which starts the process, feeds its
 * input, collects its output as bytes and throws when it cannot start or exits with an error.
 * Decipher lets openssl read the file itself and so sends no input, while Encipher sends the text
 * through standard input.
 */
using System.Diagnostics;
using System.Text;

namespace Game.Tests.Rewards.Config;

/// <summary>Runs the openssl command line on the packaged cipher: AES-128-ECB, PKCS#7, Base64 on one line.</summary>
internal static class OpenSsl
{
    public static string Decipher(string base64File, string key) =>
        Encoding.UTF8.GetString(Run(["enc", "-d", "-aes-128-ecb", "-K", Hex(key), "-base64", "-A", "-in", base64File], []));

    public static string Encipher(string text, string key) =>
        Encoding.ASCII.GetString(Run(["enc", "-e", "-aes-128-ecb", "-K", Hex(key), "-base64", "-A"], Encoding.UTF8.GetBytes(text))).Trim();

    /// <summary>
    /// The -K option takes the raw key in hexadecimal, so a key of 16 ASCII characters becomes 32
    /// digits.
    /// </summary>
    private static string Hex(string key) => Convert.ToHexString(Encoding.UTF8.GetBytes(key));

    private static byte[] Run(string[] args, byte[] input)
    {
        var info = new ProcessStartInfo("openssl")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new InvalidOperationException("openssl did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("openssl is not installed (tools/setup.sh installs it)");
        }
        using (process)
        {
            // Standard error is drained in the background while standard output is copied below;
            // otherwise openssl could block on a full error pipe and neither side would finish.
            var stderr = process.StandardError.ReadToEndAsync();
            // Disposing the stream closes it, which is how openssl learns that the input has
            // ended. Left open, it would keep waiting for more.
            using (var stdin = process.StandardInput.BaseStream) stdin.Write(input);
            using var output = new MemoryStream();
            process.StandardOutput.BaseStream.CopyTo(output);
            process.WaitForExit();
            // The key is passed as an argument and never printed here.
            if (process.ExitCode != 0) throw new InvalidOperationException("openssl failed: " + stderr.Result);
            return output.ToArray();
        }
    }
}
