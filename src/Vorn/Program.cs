/*
 * Runs the command that the arguments name, with System.CommandLine's own Ctrl+C handling switched
 * off.
 */
using System.CommandLine;
using Vorn;

var root = PlayCommand.Create();
root.Add(ServeCommand.Create());
root.Add(BattleServerCommand.Create());
return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
