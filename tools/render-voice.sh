#!/usr/bin/env bash
# Renders the spoken lines of the scripted levels into src/Game/data/voice/ with espeak-ng.
# Run it again only when a line changes; the game ships the WAV files and never needs espeak-ng itself.
# The texts here must match the captions in src/Game/audio/VoiceLines.cs (a test checks that they do).
set -euo pipefail
out="$(cd "$(dirname "$0")/.." && pwd)/src/Game/data/voice"
command -v espeak-ng >/dev/null || { echo "espeak-ng is needed (apt-get install espeak-ng)" >&2; exit 1; }
mkdir -p "$out"

# file            voice        pitch speed  amplitude  text
lines=(
  "hey_stop|en-us+m3|38|165|100|Hey, stop!"
  "put_your_gun_down|en-us+m7|30|150|100|Put your gun down!"
  "i_will_kill_him|en-us+m7|28|140|100|I will kill him!"
  "put_gun_down_or_i_will_kill|en-us+m7|30|155|100|Put the gun down, or I will kill him!"
  "help_me_1|en-us+f3|70|165|100|Help me!"
  "help_me_2|en-us+f3|75|150|100|Help me, please!"
  "area_covered|en-us+m1|42|100|160|Area covered."
  "grab_the_cash|en-us+m4|35|100|180|Grab the cash!"
  "everyone_freeze|en-us+m3|32|150|100|Everyone, freeze!"
)

for entry in "${lines[@]}"; do
  IFS='|' read -r file voice pitch speed amp text <<<"$entry"
  espeak-ng -v "$voice" -p "$pitch" -s "$speed" -a "$amp" -w "$out/$file.wav" "$text"
  echo "$file.wav: $text"
done
