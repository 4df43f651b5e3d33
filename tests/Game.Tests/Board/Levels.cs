namespace Game.Tests.Board;

/// <summary>Level files for the board's fixtures.</summary>
internal static class Levels
{
    /// <summary>Twelve blue soldiers whose enemies all stand behind red ones, so nobody on the line finds a target.</summary>
    public const string Idle = """
        {
          "grid": ["B1 B1 B1 B1 B1 B1", "B1 B1 B1 B1 B1 B1"],
          "lanes": [
            [{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" },
             { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }],
            [{ "body": "Red" }, { "body": "Blue" }]
          ]
        }
        """;

    /// <summary>A hidden level with a spawner behind the front-left soldier holding two more.</summary>
    public const string Spawner = """
        {
          "isAllyHidden": true,
          "grid": ["R1 B1", "S0 B2"],
          "spawners": [{ "facing": "+z", "refill": [0, 0], "queue": ["B1", "R1"] }],
          "lanes": [[{ "body": "Red" }, { "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;
}
