using System.Text;
using Whittle.Desktop;

var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
using var input = new StreamReader(Console.OpenStandardInput(), utf8);
using var output = new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true };
using var signals = new QuitSignals();
return new Launcher(ContentFolder.BesideProgram(), input, output, Console.Error).Run(args, signals.Token);
