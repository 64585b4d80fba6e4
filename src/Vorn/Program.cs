using System.CommandLine;
using Vorn;

var root = PlayCommand.Create();
root.Add(ServeCommand.Create());
return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
