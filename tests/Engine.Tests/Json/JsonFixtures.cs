/*
 * Supplies the record types that the JSON tests read and write. Field order, names and initial
 * values are part of the expected texts, so changing any of them changes what the tests must
 * compare against.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Json;

// Records shaped like the game's level and save records: initialisers the mapper must keep, nested records,
// lists of records, an enum, engine value types, and fields it must skip.
public static class JsonFixtures
{
    /// <summary>
    /// Written as its number, so the order matters: Slide is 1 and Spin is 2.
    /// </summary>
    public enum MoveKind
    {
        None,
        Slide,
        Spin,
    }

    public class Pos2
    {
        public float x;
        public float y;
    }

    public class Movement
    {
        public MoveKind type = MoveKind.Slide;
        public float speed = 1f;
        public List<Pos2> points = [];
    }

    public class ShapeRecord
    {
        public int id = -1;
        public float radius = 0.5f;
        public string name = "shape";
        public bool closed;
        public long stamp;
        public double precise;
        public int[] fires = [];
        public List<string> tags = [];
        public Movement movement = new();
        public Vector2 offset;
        public Vector3 pivot;
        public Color tint = Color.White;
        /// <summary>
        /// Public but excluded by the attribute; it must keep 7 whatever a document says.
        /// </summary>
        [NonSerialized]
        public int levelNo = 7;
        /// <summary>
        /// Private but included by the attribute, unlike the plain private field after it.
        /// </summary>
        [SerializeField]
        private int secret = 3;
        private int hidden = 4;

        /// <summary>
        /// A property, not a field, so it is neither read nor written.
        /// </summary>
        public int Ignored { get; set; } = 9;

        public int Secret => secret;

        public int Hidden => hidden;

        public void SetPrivate(int secretValue, int hiddenValue)
        {
            secret = secretValue;
            hidden = hiddenValue;
        }
    }

    /// <summary>
    /// Its own field must be written after the inherited ones.
    /// </summary>
    public class HandleShapeRecord : ShapeRecord
    {
        public float handleLength = 2f;
    }

    public struct Cell
    {
        public int row;
        public int col;
    }

    public class Grid
    {
        public List<Cell> cells = [];
        public Cell origin;
    }

    public class TreeNode
    {
        public string label = "";
        public List<TreeNode> children = [];
    }

    /// <summary>
    /// The dictionary field makes the whole type unsupported, even while it is empty.
    /// </summary>
    public class WithDictionary
    {
        public int count;
        public Dictionary<string, int> lookup = [];
    }
}
