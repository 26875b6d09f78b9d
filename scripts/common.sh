# Shared by run.sh, test.sh and dev.sh, which have changed to the repository's root.

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# What drawing text needs (with colour emoji), a window on top of that, and a window without a screen.
BASE_PACKAGES=(libfontconfig1 fonts-mplus fonts-noto-color-emoji)
WINDOW_PACKAGES=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6 libgl1 libgl1-mesa-dri)
VIRTUAL_DISPLAY_PACKAGES=(xvfb xauth xdotool)

# Where the local server that run.sh starts keeps its database.
server_data=${XDG_DATA_HOME:-$HOME/.local/share}/Quorvane/server

fail() {
  echo "$*" >&2
  exit 1
}

# Installs those of the packages that are missing. Systems without apt are left as they are.
need_packages() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  # ICU's package has its version in its name; this one depends on whichever the system has.
  compgen -G '/usr/lib/*/libicuuc.so.*' >/dev/null || missing+=(libicu-dev)
  ((${#missing[@]})) || return 0

  echo "Installing system packages: ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "Could not install them. Please run: sudo apt-get install ${missing[*]}"
}

# build CONFIGURATION PROJECT: says nothing unless it fails. Building the game builds its content too.
build() {
  local output
  output=$(dotnet build "$2" -c "$1" -v:q -clp:NoSummary 2>&1) || fail "$output"
}

# Runs a command on a display of its own, where there is such a thing.
on_virtual_display() {
  if command -v xvfb-run >/dev/null; then
    env -u WAYLAND_DISPLAY xvfb-run -a -s "-screen 0 1600x1400x24" "$@"
  else
    "$@"
  fi
}

# failed_unit_tests RESULT.trx...: each failed test's name and the first lines of its message.
failed_unit_tests() {
  awk '
    function plain(s) {
      gsub(/&quot;/, "\"", s); gsub(/&apos;/, "\047", s); gsub(/&lt;/, "<", s); gsub(/&gt;/, ">", s); gsub(/&amp;/, "\\&", s)
      return s
    }
    /<UnitTestResult / && /outcome="Failed"/ {
      match($0, /testName="[^"]*"/)
      print "  " plain(substr($0, RSTART + 10, RLENGTH - 11))
      failed = 1; lines = 0; next
    }
    failed && /<Message>/ { inside = 1; sub(/.*<Message>/, "") }
    failed && inside {
      done = sub(/<\/Message>.*/, "")
      if (lines++ < 6) print "      " plain($0)
      if (done) { inside = 0; failed = 0 }
    }
  ' "$@"
}
