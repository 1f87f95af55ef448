namespace Cendra;

/// <summary>The reminders' messages by text id ("NOTIFICATION_0" to "NOTIFICATION_4"), in English.</summary>
public static class ReminderTexts
{
    /// <summary>The text of <paramref name="textId"/>; "[W]" and the id for an id without a text, so a gap shows.</summary>
    public static string GetText(string textId) => textId switch
    {
        "NOTIFICATION_0" => "The lines are waiting for a spark. Come back and light them up!",
        "NOTIFICATION_1" => "A new puzzle is ready to burn. One touch is all it takes.",
        "NOTIFICATION_2" => "Your fires miss you. Can you clear the next level?",
        "NOTIFICATION_3" => "Chains of explosions are waiting. Set them off!",
        "NOTIFICATION_4" => "It has been a while. Your next puzzle is still glowing.",
        _ => "[W]" + textId,
    };
}
