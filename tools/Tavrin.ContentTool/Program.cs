/*
 * Routes one command line to one command and turns the result into the process exit code. The
 * first argument picks the command and the rest go to it: encode, validate and icons pass them
 * through RootOption to find the repository root, while board and sounds read their own options. A
 * ContentToolException from any of these ends as one line on standard error and exit code 2; other
 * exception types are not caught here.
 */
using Tavrin.ContentTool;

const string usage = """
    usage: Tavrin.ContentTool <command> [--root DIR]
      encode    write the enciphered level and extra-word files under src/Tavrin.Game/Resources/CoreWords
                from content/levels/pack01.txt..pack20.txt and content/dictionary/words.txt, and the
                value system Resources/Json/value.txt from content/value/value.json
      validate  check the content sources (the value system's schema and weights too) and the enciphered
                files; exits 1 on any fault
      board WORD WORD ... [--seed N]  print one generated board for upper-case words (row 1 at the top, '.' empty)
                and where its selectable words lie, in the same row and column numbers
      sounds --out DIR  write every game sound as DIR/<id>.wav and print how long making them took
      icons     write the game's icon as packaging/linux/tavrin.png and packaging/windows/tavrin.ico
    --root DIR  the repository root (default: found from the working directory)
    --help      print this and exit
    """;

// An empty command line is an error, so the text goes to standard error with code 2; asked-for
// help goes to standard output with code 0.
if (args.Length == 0)
{
    Console.Error.WriteLine(usage);
    return 2;
}

// Asking for help is never a mistake, wherever on the line it is asked.
if (args is ["help"] || args.Any(arg => arg is "--help" or "-h"))
{
    Console.WriteLine(usage);
    return 0;
}

try
{
    var command = args[0];
    var rest = args[1..];
    return command switch
    {
        "encode" => EncodeCommand.Run(ContentPaths.Locate(RootOption(rest))),
        "validate" => ValidateCommand.Run(ContentPaths.Locate(RootOption(rest))),
        "board" => BoardCommand.Run(rest),
        "sounds" => SoundsCommand.Run(rest),
        "icons" => IconsCommand.Run(ContentPaths.Locate(RootOption(rest))),
        _ => Usage($"unknown command '{command}'"),
    };
}
catch (ContentToolException e)
{
    Console.Error.WriteLine($"content tool: {e.Message}");
    return 2;
}

// Accepts either nothing, giving null so that Locate searches from the working directory, or
// exactly the pair "--root DIR". A lone "--root" or a third argument throws, and DIR itself is not
// examined here.
static string? RootOption(string[] options)
{
    if (options.Length == 0)
    {
        return null;
    }

    if (options.Length == 2 && options[0] == "--root")
    {
        return options[1];
    }

    throw new ContentToolException($"unexpected arguments '{string.Join(" ", options)}'; the only option is --root DIR");
}

int Usage(string problem)
{
    Console.Error.WriteLine($"content tool: {problem}");
    Console.Error.WriteLine(usage);
    return 2;
}
