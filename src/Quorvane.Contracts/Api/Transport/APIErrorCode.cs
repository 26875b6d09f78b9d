/*
 * Lists the numbers that arrive in ApiErrorInfo.errorCode, typed short to match that field so they
 * compare and switch without a cast. The numbers are the wire contract and the names exist only in
 * source, so a renamed constant still matches the same answers while a renumbered one stops
 * matching. The values have gaps, and a number not listed here still decodes, so code that
 * switches on them needs a default branch.
 */
namespace Quorvane.Contracts.Api;

/// <summary>The game's error numbers, as <see cref="ApiErrorInfo.errorCode"/> carries them.</summary>
public static class APIErrorCode
{
    /// <summary>
    /// Also the value of a short that nobody set, but errorCode is required in the JSON, so a
    /// decoded 0 was really sent.
    /// </summary>
    public const short DEFAULT = 0;
    public const short MAX_FRIEND_COUNT = 83;
    public const short CAN_NOT_ADD_FOR_BLACKLISTED_FRIEND = 84;
    public const short FAIL_TO_ADD_A_FRIEND = 85;
    public const short GACHA_NOT_OPEN = 91;
    public const short HAS_NO_OBTAINABLE_PRESENT = 102;
    public const short NOT_EXIST_QUEST_DATA = 111;
    public const short USED_4_BYTE_CHARACTER = 130;
    public const short CAN_NOT_UPDATE_TO_SAME_USER_NAME = 131;
    public const short CAN_NOT_UPDATE_TO_SAME_GENDER = 132;
    public const short GENDER_CHANGE_FAILURE_VOICE_DATA_MISSING = 134;
    public const short GENDER_CHANGE_TIME_LIMITATION = 135;
    public const short GROUP_NOT_FOUND = 140;
    public const short SAME_REQUEST_IS_ALREADY_APPLIED = 141;
    public const short CAN_NOT_DO_IT_BECAUSE_YOU_ARE_NOT_GROUP_MEMBER = 142;
    public const short CAN_NOT_DO_IT_BECAUSE_YOU_ARE_GROUP_MEMBER = 143;
    public const short CAN_NOT_JOIN_BECAUSE_FULL_MEMBER = 151;
    public const short VALIDATION_FAILED_FOR_ACCOUNT_MAIL_OR_PASSWORD = 163;
    public const short VALIDATION_FAILED_FOR_ACCOUNT_MAIL = 164;
    public const short VALIDATION_FAILED_FOR_ACCOUNT_PASSWORD = 165;
    public const short VALIDATUIN_FAILED_FOR_DUPLICATED_ACCOUNT_MAIL = 166;
    public const short CAN_NOT_CREATE_GROUP_BECUSE_LIMIT_BE_CREATED_GROUP = 167;
    public const short NOT_SUPPORT_DEVICE_TYPE = 183;
    public const short SEND_WRONG_RECEIPT = 184;
    public const short PURCHASE_OVER_THE_LIMITS = 185;
    public const short ALREADY_PROCESSED_RECEIPT = 186;
    /// <summary>
    /// Separate from 186, so a check for that value alone misses this one.
    /// </summary>
    public const short ALREADY_PROCESSED_RECEIPT_FROM_ADMIN = 187;
    public const short CAN_NOT_FOUND_PRODUCT_ID = 188;
    public const short SPECIAL_EXCHANGE_SHOP_NOT_OPEN = 197;
    public const short NG_WORD = 198;
    public const short CAN_NOT_FOLLOW_MYSELF = 210;
    public const short CAN_NOT_BLOCK_MYSELF = 211;
    /// <summary>
    /// From here on the values exceed 255 and no longer fit a byte.
    /// </summary>
    public const short NOT_EXIST_ITEM_PACK_DATA = 270;
    /// <summary>
    /// Separate from PURCHASE_OVER_THE_LIMITS (185), so handling one does not cover the other.
    /// </summary>
    public const short PURCHASE_OVER_THE_LIMITS_ITEM_PACK = 271;
    public const short TERM_OUT_ITEM_PACK = 272;
    public const short RECEIPT_VALIDATION_API_TIMEOUT = 282;
    public const short RAID_NOT_OPEN = 317;
    public const short RAID_ESCAPED = 325;
    public const short GACHA_POINT_EXCHANGE_TERM_OUT = 502;
    public const short BLACK_LIST_REGIST_LIMIT = 1089;
    public const short SCORE_ATACK_TERM_OUT = 1336;
}
