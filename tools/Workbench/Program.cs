/*
 * Maps the command line to one of the Workbench's tools and returns that tool's result as the
 * process's exit code. The switch picks the tool by the first word and by how many words follow,
 * and hands the remaining words on for the tool to parse. Bad input, whether found here or deeper
 * inside a tool, travels as a StartException to the single catch below, which prints its message
 * and returns 2. ShotsCommand also starts this same program again, once for each shot, with a verb
 * that the help text does not list.
 */
using Orvex.Brindlecrest.Desktop;
using Orvex.Brindlecrest.Workbench;

// ShowHelp prints this text as it stands. It is a raw string literal, so the whitespace before the
// closing quotes sets the left margin and is stripped from each line; a line of text indented less
// than those quotes does not compile. Nothing ties the text to the switch below, so a command or
// option that changes there or in its tool has to be changed here by hand too.
const string Help = """
    Tools for working on Brindlecrest.

      shots DIR [--language NAME] [--only TEXT]
          Opens every screen in the running game, checks it, and writes its picture and contact sheets to DIR.
          NAME is a language such as ChineseSimplified; TEXT is part of a shot's name, and may be given more than once.

      playtest FROM TO
          Has a careful bot play those levels through the pointer, without a window, and prints a line for each.
          Fails when the bot gets stuck or the game logs an error.

      monkey SEED FRAMES [--trace FILE]
          Plays the game at random through restarts, outages and clock jumps, and fails on an error or a dead end.
          Ends with a digest of the run, which a replay of the seed prints again however busy the machine; FILE takes
          every line that went into it, so that two traces show the frame where two runs parted.

      soak --seeds N --frames F [--parallel P]
          Has the monkey play N random seeds of F frames each, P at a time (one a core unless given), prints each seed,
          and ends with the sum of what they found and the command that replays each seed that found something.

      listen FILE
          Plays a level for its sounds (a tap, a cleared triple, a hint, the pause dialog's buttons and the win) over
          the music, which comes round to its start before the win, and writes what the mixer made of it to FILE as a
          16-bit mono WAVE file at 44.1 kHz, for a person to hear on a machine with speakers; prints when each deed began.

      bench
          Measures frame time in turns against a naive loop and a strong floor, every shipped level's frame, logic
          time, allocation, the growth of a tap's cost with the board, start-up time and memory, in the real renderer
          at canvas size, and prints a table with the spread of the rounds and a JSON line.

      load [--players N] [--database sqlite|postgres|ADDRESS [--database-password-file FILE]] [--processes P] [--kills K]
           [--cores LOAD/DATABASE/PROCESS-1/...] [--namespaces] [--delay MS]
          Starts a data service in a process of its own and has N simulated players (1000 unless given) use its team,
          board, lives, pass note, record, ranking and mail endpoints as the game does: each grant goes out under one
          request id, and every request but a chat line is sent again until it is answered, to the next process when
          there are several. K times (once unless given) along the play it kills a process at random with kill -9 and
          starts it again. It prints each family's answered and failed requests, throughput and p50, p99 and p99.9
          latency, what was answered before the first kill and after each restart, then checks every chat line, join,
          life asked, help, life claimed, pass note, mail and record for losses and doubles against what the players
          were answered and paid, and ends with one verdict line; it fails on a loss, a double or a request never
          answered. On PostgreSQL (a throwaway cluster for "postgres", removed afterwards; a schema of its own, dropped
          afterwards, on a server named by its address) P processes share it, 16 players at a time each. --cores keeps
          the load, the throwaway cluster's server and each process on cores of their own, such as 0-2/3-6/7-8/9-10.
          --namespaces (as root) runs each process in a network namespace of its own, joined to the load's by a bridge
          on which the throwaway cluster listens too, so that every request and statement crosses a network.
          --delay (with a throwaway cluster) adds MS milliseconds to each round trip between the processes and its
          server, through a relay in the load's process that holds what passes each way for half of them.

      load --table [--kills K] [--database ADDRESS [--database-password-file FILE]] [--cores ...] [--namespaces] [--delay MS]
          Runs the load for SQLite with one process and PostgreSQL with one, two and four, at 1,000 and 10,000 players,
          and prints every family of each in one table, with how far the processes scale.

      kills N [--seed S] [--parallel P]
          Runs the game in a process of its own on a data service in another, with a bot that plays, buys, claims the
          pass, takes the treasure chain's steps and the victories' chests, claims the operator's mails, joins the star
          league and the race, takes both leagues' places, the race's chests and the dig's sites in their short issues,
          and sends its team's mates lives, and kills the game with kill -9 at a random frame N times, the service now
          and then too. After each restart it compares every grant with the ledger that the bot wrote outside the game's
          folder before each frame's save, each place, chest and site of the events with what the rewards dialog showed
          of it and with the event's record of that issue, and the team's and the mail's grants with what the service
          holds. Prints a line for each life, what was granted,
          and ends with "kills N lost L doubled D"; fails when either is above 0 or a life ended by itself. --parallel
          splits the kills between P such games side by side, each with a service, a folder, ports and a ledger of its
          own and a seed drawn from S, sums them in the one line, and names with each finding its pair and the command
          that runs that pair's kills again alone.

      guide [--levels N] --data-dir DIR
          Opens the game in its real window and has the careful bot play on until level N (1 unless given) is won,
          printing each click or drag it wants as a numbered line and waiting until the real pointer has made it;
          .ci/window makes those moves with real input.

      probe --data-dir DIR
          Opens the game's window on a test card that prints every click, wheel turn and entered text.
    """;

// Only StartException is turned into a short message, because it means that the command could not
// start as asked. Any other exception that a tool lets through passes this block and ends the
// process with its stack trace, which a maintainer needs to find the cause.
try
{
    // The arms are tried from top to bottom, and a list pattern without ".." fits only its exact
    // number of words. "playtest 1 25" runs the bot, but "playtest 1" fits no running arm, falls
    // to the one for known commands and is answered with "playtest does not take '1'"; "playtest"
    // alone gets "needs more". Arms that end in ".. var rest" accept whatever follows, so their
    // tools must reject bad options themselves. The arm for known commands has to stay below the
    // running ones, and the last arm may read args[0] because an empty command line has already
    // gone to the help.
    return args switch
    {
        ["shots", .. var rest] => ShotsCommand.Run(ShotOptions.Parse(rest)),
        [ShotsCommand.SingleShotVerb, var name, .. var rest] => Studio.Take(Shot.Named(name), ShotOptions.Parse(rest)),
        ["playtest", var from, var to] => Playtest.Run(from, to),
        ["monkey", var seed, var frames] => MonkeyCommand.Run(seed, frames),
        ["monkey", var seed, var frames, "--trace", var trace] => MonkeyCommand.Run(seed, frames, Path.GetFullPath(trace)),
        ["soak", .. var rest] => SoakCommand.Run(rest),
        ["listen", var file] => ListenCommand.Run(file),
        ["bench"] => BenchCommand.Run(),
        ["load", .. var rest] => LoadCommand.Run(rest),
        [BenchCommand.PartVerb, var part, .. var rest] => BenchCommand.RunHere(part, rest),
        ["kills", _, ..] => KillsCommand.Run(args[1..]),
        ["guide", .. var rest] => Guide.Run(rest),
        ["probe", .. var rest] => InputProbe.Run(Options.Parse(rest)),
        [] or ["-h" or "--help"] => ShowHelp(),
        [var known, ..] when (string[])["shots", "playtest", "monkey", "soak", "bench", "load", "kills", "guide", "probe"] is var commands
            && commands.Contains(known) =>
            throw new StartException(args.Length == 1
                ? $"{known} needs more; --help lists what it takes."
                : $"{known} does not take '{string.Join(' ', args[1..])}'; --help lists what it takes."),
        _ => throw new StartException($"Unknown command '{args[0]}'; --help lists the commands."),
    };
}
catch (StartException error)
{
    // The error stream keeps the message apart from a tool's normal output. ShotsCommand redirects
    // this stream from the processes it starts, so a refusal in one of them shows up under that
    // shot's name.
    Console.Error.WriteLine(error.Message);
    // The code 2 tells a caller that the command was refused, as distinct from the 1 that playtest
    // and shots return when they ran and found failures.
    return 2;
}

// It returns an exit code so that it can stand as an arm of the switch beside the tools. Asking
// for help, or giving no words at all, therefore counts as success.
static int ShowHelp()
{
    Console.WriteLine(Help);
    return 0;
}
