using System.Net;
using System.Runtime.InteropServices;
using Hollowmere.Rooms.Server;

ServerCommandLine commandLine;
try
{
    commandLine = ServerCommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}

var log = new ServerLog(Console.Out, commandLine.LogLevel);
if (!IPAddress.IsLoopback(commandLine.Bind))
{
    log.Warning($"listening on {commandLine.Bind}: authentication tokens travel unencrypted over UDP; use a trusted network or a VPN");
}
if (commandLine.Options.AllowAnonymous)
{
    log.Warning("development authentication is on: any user id is accepted without a token");
}
else if (commandLine.Options.Authenticator is null)
{
    log.Warning("no authentication configured (--backend URL or --dev-auth): every client will be refused");
}

using var stopped = new ManualResetEventSlim();
RoomServerHost host;
try
{
    host = RoomServerHost.StartUdp(commandLine.Options, commandLine.Port, commandLine.Bind, log, commandLine.Conditions);
}
catch (Exception e) when (e is InvalidOperationException or System.Net.Sockets.SocketException)
{
    log.Error(e.Message);
    return 1;
}
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stopped.Set();
};
using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    stopped.Set();
});
log.Info($"room server listening on {commandLine.Bind}:{host.Port}, regions {string.Join(",", commandLine.Options.Regions)}");
stopped.Wait();
log.Info("shutting down");
host.Dispose();
return 0;
