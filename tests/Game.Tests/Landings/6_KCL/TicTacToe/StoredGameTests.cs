/*
 * Checks that a Game survives being written to JSON and read back, and that a damaged one gives
 * way to a new game. The damage tests store a sound game, alter its JSON tree and read the result,
 * so they depend on the private field names used in the stored form. The last test does the same
 * inside a whole SaveSlot.
 */
using System;
using System.Text.Json.Nodes;
using Engine.Serialization;
using TicTacToe;
using VL.Landings;
using static Game.Tests.Landings.TicTacToe.TicTacToeFixture;

namespace Game.Tests.Landings.TicTacToe;

using Game = global::TicTacToe.Game;

public sealed class StoredGameTests
{
    [Fact]
    public void A_stored_three_move_game_resumes_with_O_to_move()
    {
        string json = Json.ToJson(Play("1,1", "0,0", "2,2"));

        var game = Json.FromJson<Game>(json);

        // The stored form has no field for the turn; X opens, so three moves mean that O is next.
        Assert.Equal(Piece.O, game.turn);
        Assert.Equal("O---X---X", Cells(game.board));
        Assert.Equal(new[] { new Move(1, 1, Piece.X), new Move(0, 0, Piece.O), new Move(2, 2, Piece.X) }, game.moves);
        Assert.False(game.isGameOver);
        Assert.True(game.MakeMove(new Move(0, 1, Piece.O)));
    }

    [Fact]
    public void The_stored_form_lists_the_fields_in_order_with_the_board_as_nine_numbers()
    {
        string json = Json.ToJson(Play("0,2", "0,0", "1,1", "0,1", "2,0"));

        var node = JsonNode.Parse(json)!.AsObject();
        Assert.Equal(new[] { "_isGameOver", "_winner", "_board", "_winRow", "_moves" }, KeysOf(node));
        // Cells are stored row by row with 0 for none, 1 for X and 2 for O, so the top row O O X
        // becomes 2,2,1.
        Assert.Equal("[2,2,1,0,1,0,1,0,0]", node["_board"]!["_pieces"]!.ToJsonString());
        Assert.Equal("""[{"ln":2,"col":0},{"ln":1,"col":1},{"ln":0,"col":2}]""", node["_winRow"]!.ToJsonString());
        Assert.Equal("""{"_ln":0,"_col":2,"_piece":1}""", node["_moves"]![0]!.ToJsonString());

        var won = Json.FromJson<Game>(json);
        Assert.True(won.isGameOver);
        Assert.Equal(Piece.X, won.winner);
        Assert.Equal(new[] { new Coord(2, 0), new Coord(1, 1), new Coord(0, 2) }, won.winRow);
        // 2,2 is free and O would be next, so it is the restored end of the game that refuses this
        // move.
        Assert.False(won.MakeMove(new Move(2, 2, Piece.O)));
    }

    /// <summary>
    /// Keys are collected in the order the JSON lists them, so the comparison covers the order as
    /// well as the names.
    /// </summary>
    static string[] KeysOf(JsonObject node)
    {
        var keys = new System.Collections.Generic.List<string>();
        foreach (var pair in node) keys.Add(pair.Key);
        return keys.ToArray();
    }

    /// <summary>
    /// Each action damages the stored game X 1,1, O 0,0, X 2,2. Some results hold only valid values
    /// that contradict each other: with a move removed, three marks face two moves. The ten-move
    /// case adds seven copies to the three moves, cloned because a JsonNode can have only one
    /// parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Damage => new()
    {
        { "short board", g => g["_board"]!["_pieces"]!.AsArray().RemoveAt(8) },
        { "board without cells", g => g["_board"]!.AsObject().Remove("_pieces") },
        { "missing board", g => g.Remove("_board") },
        { "null board", g => g["_board"] = null },
        { "piece value 3 on the board", g => g["_board"]!["_pieces"]![5] = 3 },
        { "negative piece on the board", g => g["_board"]!["_pieces"]![5] = -1 },
        { "move of piece 7", g => g["_moves"]![1]!["_piece"] = 7 },
        { "move off the board", g => g["_moves"]![1]!["_ln"] = 4 },
        { "moves out of turn", g => g["_moves"]![1]!["_piece"] = 1 },
        { "move on a taken cell", g => { g["_moves"]![2]!["_ln"] = 1; g["_moves"]![2]!["_col"] = 1; } },
        { "a move missing", g => g["_moves"]!.AsArray().RemoveAt(2) },
        { "moves missing", g => g.Remove("_moves") },
        { "claimed end", g => g["_isGameOver"] = true },
        { "claimed winner", g => g["_winner"] = 1 },
        { "winner out of range", g => g["_winner"] = 9 },
        { "ten moves", g => { for (int i = 0; i < 7; i++) g["_moves"]!.AsArray().Add(g["_moves"]![0]!.DeepClone()); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_stored_game_is_replaced_by_a_new_one(string what, Action<JsonObject> damage)
    {
        var node = JsonNode.Parse(Json.ToJson(Play("1,1", "0,0", "2,2")))!.AsObject();
        damage(node);

        var game = Json.FromJson<Game>(node.ToJsonString());

        // The description is passed as the failure message, so a failing case can be told from the
        // others.
        Assert.True(game.moveCount == 0, what);
        Assert.Equal("---------", Cells(game.board));
        Assert.Equal(Piece.X, game.turn);
        Assert.False(game.isGameOver);
        Assert.Equal(Piece.None, game.winner);
        Assert.Equal(new[] { Coord.Cleared, Coord.Cleared, Coord.Cleared }, game.winRow);
        Assert.True(game.MakeMove(new Move(1, 1, Piece.X)));
    }

    [Fact]
    public void A_damaged_game_in_a_slot_leaves_the_rest_of_the_slot_loading()
    {
        var slot = new SaveSlot(2) { isMainStoryComplete = true };
        slot.xoStorage.mode = XOGameMode.Easy;
        slot.xoStorage.game = Play("1,1", "0,0");
        var node = JsonNode.Parse(Json.ToJson(slot))!.AsObject();
        // Three cells, one of them 9, spoil the board alone. The slot ID, the story flag and the
        // mode stored beside the game must still be read.
        node["xoStorage"]!["game"]!["_board"]!["_pieces"] = new JsonArray(1, 2, 9);

        var read = Json.FromJson<SaveSlot>(node.ToJsonString());

        Assert.Equal(2, read.slotID);
        Assert.True(read.isMainStoryComplete);
        Assert.Equal(XOGameMode.Easy, read.xoStorage.mode);
        Assert.Equal(0, read.xoStorage.game.moveCount);
        Assert.Equal(Piece.X, read.xoStorage.game.turn);
    }
}
